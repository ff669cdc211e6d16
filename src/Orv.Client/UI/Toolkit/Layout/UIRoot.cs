namespace Orv.Client.UI.Toolkit;

/// <summary>The top of a UI tree. It scales the tree so that a camera of size 1 sees <see cref="activeHeight"/> units.</summary>
public sealed class UIRoot : Behaviour
{
    /// <summary>The enabled roots, in the order they were enabled.</summary>
    public static readonly List<UIRoot> list = [];

    public Scaling scalingStyle = Scaling.Constrained;
    public int manualWidth = 1136;
    public int manualHeight = 640;

    public enum Scaling
    {
        /// <summary>A unit is a pixel of the screen.</summary>
        Flexible,

        /// <summary>The designed size fits the screen whole; a screen of another shape shows more on one axis.</summary>
        Constrained,
    }

    /// <summary>The screen's height in UI units.</summary>
    public int activeHeight =>
        scalingStyle == Scaling.Flexible
            ? ScreenHeight
            : Math.Max(
                Math.Max(manualHeight, 1),
                Scalar.RoundToInt((float)manualWidth * ScreenHeight / Math.Max(Screen.Width, 1))
            );

    /// <summary>UI units per pixel of the screen.</summary>
    public float pixelSizeAdjustment => (float)activeHeight / ScreenHeight;

    private static int ScreenHeight => Math.Max(Screen.Height, 1);

    public void UpdateScale()
    {
        var scale = Vector3.One * (2f / activeHeight);
        if (!Transform.LocalScale.Equals(scale))
            Transform.LocalScale = scale;
    }

    protected override void OnEnabled()
    {
        list.Add(this);
        UpdateScale();
    }

    protected override void OnUpdate() => UpdateScale();

    protected override void OnDisabled() => list.Remove(this);
}
