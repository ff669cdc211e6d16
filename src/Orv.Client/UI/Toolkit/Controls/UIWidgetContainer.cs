namespace Orv.Client.UI.Toolkit;

/// <summary>Marks a component that works through the widgets under it and draws nothing itself.</summary>
public class UIWidgetContainer : Behaviour;
