namespace Orv.Client.UI.Toolkit;

/// <summary>A finger or the mouse, as the UI follows it from press to release. Positions are screen pixels.</summary>
public sealed class UITouch(int id)
{
    public int id { get; } = id;
    public Vector2 pos { get; internal set; }

    /// <summary>The travel since the last event.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>The travel since the press.</summary>
    public Vector2 totalDelta { get; internal set; }

    /// <summary>What the touch is over now.</summary>
    public SceneObject? current { get; internal set; }

    /// <summary>What it came down on.</summary>
    public SceneObject? pressed { get; internal set; }
    public bool dragStarted { get; internal set; }
    public UICamera.ClickNotification clickNotification { get; set; } = UICamera.ClickNotification.Always;

    internal UICamera? Camera { get; set; }
    internal UICamera.ControlScheme Scheme { get; init; }
}
