namespace Orv.Client.DevTools;

/// <summary>Marks the UI root for automation tools. It has no behaviour.</summary>
public sealed class UIAutomationAgent : Component;
