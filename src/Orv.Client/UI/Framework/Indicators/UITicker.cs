namespace Orv.Client.UI.Framework;

/// <summary>Draws one band of the strip of tick marks, always in opaque white.</summary>
public sealed class UITicker : UIBasicSprite
{
    private const string StripPath = "Gfx/ticker";
    private const int Bands = 25;
    private const float BandHeight = 1f / Bands;

    /// <summary>Left out at the foot of a band, so that the one below does not bleed into it.</summary>
    private const float BandGap = 0.005f;

    [Serialized]
    private Rect mRect = new(0f, 0f, 1f, 1f);

    [Serialized]
    private Texture? mTexture;

    [Serialized]
    private Shader? mShader;

    [Serialized]
    private Vector4 mBorder;

    [Serialized]
    private bool mFixedAspect = false;

    [Serialized]
    private int mTickCount;

    /// <summary>The band to show, counted from 1 at the bottom.</summary>
    public int TickCount
    {
        get => mTickCount;
        set => Change(ref mTickCount, value);
    }

    /// <summary>Has no effect on what is drawn.</summary>
    public Rect uvRect
    {
        get => mRect;
        set => Change(ref mRect, value);
    }

    public override Vector4 border
    {
        get => mBorder;
        set => Change(ref mBorder, value);
    }

    public override Texture? mainTexture => mTexture = mTexture.OrNull() ?? ToolkitResources.LoadTexture(StripPath);

    public override Shader? shader
    {
        get => mShader = mShader.OrNull() ?? ToolkitResources.FindShader(ToolkitResources.DefaultShader);
        set
        {
            if (mShader == value)
                return;
            mShader = value;
            if (drawCall is { widgetCount: 1 } own)
            {
                own.shader = own.defaultShader = shader;
                return;
            }
            RemoveFromPanel();
            MarkAsChanged();
        }
    }

    public override Vector4 drawingDimensions => TextureDrawingDimensions(mTexture, mFixedAspect);

    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        if (mainTexture is null)
            return;

        var offset = verts.size;
        var bottom = (Math.Clamp(mTickCount, 1, Bands) - 1) * BandHeight;
        new QuadWriter(verts, uvs, uvs2, cols, Color32.White, packed: 0f).AddPlain(
            Quad.Of(drawingDimensions),
            Quad.Of(0f, bottom + BandGap, 1f, bottom + BandHeight)
        );
        onPostFill?.Invoke(this, offset, verts, uvs, cols);
    }
}
