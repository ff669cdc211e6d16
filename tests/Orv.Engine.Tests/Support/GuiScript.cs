namespace Orv.Engine.Tests.Support;

/// <summary>Draws whatever controls a test gives it.</summary>
public sealed class GuiScript : Behaviour
{
    public Action? Draw { get; set; }

    protected override void OnGui() => Draw?.Invoke();
}
