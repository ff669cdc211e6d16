using Orv.Engine.Gui;

namespace Orv.Client.DevTools;

/// <summary>Centres a picture of the design size behind a UI editing scene. On a smaller screen it is scaled to cover it.</summary>
public sealed class UIEditorBackground : Behaviour
{
    public const int TextureWidth = 1136;
    public const int TextureHeight = 640;

    private ScreenPicture? _picture;

    protected override void OnCreated() => _picture = SceneObject.GetOrAddComponent<ScreenPicture>();

    protected override void OnUpdate()
    {
        float width = Screen.Width,
            height = Screen.Height;
        var fits = width >= TextureWidth && height >= TextureHeight;
        var size =
            new Vector2(TextureWidth, TextureHeight)
            * (fits ? 1 : MathF.Max(width / TextureWidth, height / TextureHeight));
        _picture?.PixelRect = new Rect((width - size.x) / 2, (height - size.y) / 2, size.x, size.y);
        Transform.LocalPosition = Vector3.Zero;
    }
}
