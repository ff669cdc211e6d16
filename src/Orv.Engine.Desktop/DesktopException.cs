namespace Orv.Engine.Desktop;

/// <summary>This machine lacks what the game needs. The message is one line, meant for the player.</summary>
public sealed class DesktopException(string message) : Exception(message);
