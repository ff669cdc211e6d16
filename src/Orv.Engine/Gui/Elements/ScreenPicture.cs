using Orv.Engine.Rendering;

namespace Orv.Engine.Gui;

/// <summary>A picture at fixed pixels of the screen, drawn by the cameras that see its layer, behind their scene.</summary>
public sealed class ScreenPicture : Renderer
{
    private const int BackgroundQueue = 1000;

    public Texture? Texture;
    public Color Color = Color.White;

    /// <summary>From the lower left, after the object's x and y, which count in screen widths and heights.</summary>
    public Rect PixelRect;

    private Material? _material;
    private Mesh? _quad;

    protected internal override Mesh? DrawnMesh => Texture.IsAlive() ? _quad : null;

    protected internal override Matrix4 ObjectToWorld => Matrix4.Identity;

    protected internal override void PrepareFor(Camera camera)
    {
        SharedMaterial = _material ??= new Material(BuiltInShaders.Get(BuiltInShaders.Overlay))
        {
            RenderQueue = BackgroundQueue,
        };
        (_material.MainTexture, _material.Color) = (Texture, Color);

        var area = new Rect(
            PixelRect.Position + Vector2.Scale(Transform.Position, new Vector2(Screen.Width, Screen.Height)),
            PixelRect.Size
        );
        var depth = (camera.NearClip + camera.FarClip) / 2;
        Vector3 At(float x, float y) => camera.ScreenToWorldPoint(new Vector3(x, y, depth));

        _quad ??= new Mesh();
        _quad.Positions =
        [
            At(area.XMin, area.YMin),
            At(area.XMin, area.YMax),
            At(area.XMax, area.YMax),
            At(area.XMax, area.YMin),
        ];
        _quad.Uvs = [Vector2.Zero, Vector2.Up, Vector2.One, Vector2.Right];
        _quad.Triangles = [0, 1, 2, 2, 3, 0];
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        DestroyImmediate(_quad);
        DestroyImmediate(_material);
    }
}
