/*
 * Draws a texture, or the part of it given by mRect, taking the picture from mTexture or else from
 * the material. The texture and shader setters first try to change a draw call that holds this
 * widget alone; if that can't be done, Rebatch takes the widget off its panel and marks it
 * changed. With mIndividualDrawcall set, PrivateMaterial keeps a copy that this widget owns, and
 * mMat points to that copy. OnUpdate narrows the draw region when the aspect is fixed, and OnFill
 * writes the vertices.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Draws a whole texture, or a rectangle of it.</summary>
public class UITexture : UIBasicSprite
{
    /// <summary>Gives the widget a private material, and so a draw call of its own.</summary>
    public bool mIndividualDrawcall;

    [Serialized]
    private Rect mRect = new(0f, 0f, 1f, 1f);

    [Serialized]
    private Texture? mTexture;

    [Serialized]
    private Texture? mAlphaTexture;

    [Serialized]
    private Material? mMat;

    [Serialized]
    private Shader? mShader;

    [Serialized]
    private Vector4 mBorder;

    [Serialized]
    private bool mFixedAspect;

    private Material? _privateMaterial;
    /// <summary>
    /// Null means not worked out yet; Rebatch resets it, because the material may have changed.
    /// </summary>
    private bool? mPMA;

    public override Texture? mainTexture
    {
        get => mTexture.OrNull() ?? mMat.OrNull()?.MainTexture;
        set
        {
            if (mTexture == value)
                return;
            var previous = mainTexture;
            mTexture = value;
            if (OwnDrawCall is not { } call || mainTexture is not { } next)
            {
                Rebatch();
                return;
            }

            call.mainTexture = next;
            // A texture of the same size needs no new vertices. The size matters because OnFill
            // works out the border in pixels; an earlier mark is kept.
            mChanged |= (previous?.Width, previous?.Height) != (next.Width, next.Height);
        }
    }

    public override Texture? alphaTexture
    {
        get =>
            mAlphaTexture.OrNull()
            ?? (mMat.IsAlive() && mMat.HasProperty(UIDrawCall.AlphaTex) ? mMat.GetTexture(UIDrawCall.AlphaTex) : null);
        set
        {
            if (mAlphaTexture == value)
                return;
            mAlphaTexture = value;
            // The draw call gets the getter's result rather than the value, so null falls back on
            // the material's alpha texture.
            if (OwnDrawCall is { } call)
                call.alphaTexture = alphaTexture;
            else
                Rebatch();
        }
    }

    public override Material? material
    {
        get
        {
            mDetailOpacity = 1f;
            return mIndividualDrawcall ? PrivateMaterial() : mMat.OrNull();
        }
        set
        {
            if (mMat == value)
                return;
            (mMat, mShader) = (value, null);
            Rebatch();
        }
    }

    public override Shader? shader
    {
        get =>
            mMat.OrNull()?.Shader
            ?? (mShader = mShader.OrNull() ?? ToolkitResources.FindShader(ToolkitResources.DefaultShader));
        set
        {
            if (mShader == value)
                return;
            mShader = value;
            // The shader can be swapped in place only while no material is set, since the getter
            // prefers the material's shader. Otherwise the material is dropped so that mShader
            // takes effect.
            if (OwnDrawCall is { } call && mMat is null)
            {
                call.shader = call.defaultShader = shader;
                return;
            }
            mMat = null;
            Rebatch();
        }
    }

    public override bool premultipliedAlpha => mPMA ??= ToolkitResources.IsPremultiplied(material);

    public override Vector4 border
    {
        get => mBorder;
        set => Change(ref mBorder, value);
    }

    public Rect uvRect
    {
        get => mRect;
        set => Change(ref mRect, value);
    }

    /// <summary>Letterboxes the picture instead of stretching it.</summary>
    public bool fixedAspect
    {
        get => mFixedAspect;
        set
        {
            if (Change(ref mFixedAspect, value))
                drawRegion = FullRegion;
        }
    }

    public override Vector4 drawingDimensions => TextureDrawingDimensions(mTexture, mFixedAspect);

    /// <summary>The draw call, if no other widget is in it.</summary>
    private UIDrawCall? OwnDrawCall => drawCall is { widgetCount: 1 } call ? call : null;

    public void SetTexture(Texture? mainTexture, Texture? alphaTexture) =>
        (this.mainTexture, this.alphaTexture) = (mainTexture, alphaTexture);

    public void ClearTexture()
    {
        // Setting the fields directly costs one Rebatch, where the two setters could cost two. A
        // material's own texture can still be drawn afterwards.
        mTexture = mAlphaTexture = null;
        Rebatch();
    }

    /// <summary>Changes the shader of the private material, without new batching.</summary>
    public void SetIndividualShader(string shaderName)
    {
        if (!mIndividualDrawcall)
            return;
        // The name is stored first because PrivateMaterial compares the copy's shader with it;
        // with no fitting draw call, the next use of the private material applies it.
        mShaderName = shaderName;
        if (drawCall is { widgetCount: 1, dynamicMaterial: not null } call)
            (call.shaderName, call.shader, call.defaultShader) = (
                shaderName,
                PrivateMaterial().Shader,
                PrivateMaterial().Shader
            );
    }

    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (mainTexture.OrNull() is { } texture)
            TakePictureSize(texture.Width, texture.Height);
    }

    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        if (mainTexture.OrNull() is not { } texture)
            return;

        var size = new Vector2(texture.Width, texture.Height);
        // Fractions become pixels because the border is in pixels: in a texture 200 wide, x 0.25
        // and width 0.5 give 50 and 100.
        var pixels = new Rect(Vector2.Scale(mRect.Position, size), Vector2.Scale(mRect.Size, size));
        var offset = verts.size;
        Fill(verts, uvs, uvs2, cols, mRect, TexCoords(pixels, mBorder, texture), fromUITexture: true);
        onPostFill?.Invoke(this, offset, verts, uvs, cols);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!mFixedAspect || mainTexture.OrNull() is not { } texture)
            return;

        var pictureAspect = (float)RalvoMath.RoundUpToEven(texture.Width) / RalvoMath.RoundUpToEven(texture.Height);
        // A 200 by 100 picture in a 100 by 100 widget gives shown = 2 * 100 / 100 = 2. The visible
        // part is then 1 by 0.5, the margins 0 and 0.25, and the region (0, 0.25, 1, 0.75).
        var shown = pictureAspect * mHeight / mWidth;
        var margin = (Vector2.One - (shown < 1f ? new Vector2(shown, 1f) : new Vector2(1f, 1f / shown))) * 0.5f;
        drawRegion = new Vector4(margin.x, margin.y, 1f - margin.x, 1f - margin.y);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Destroy(_privateMaterial);
    }

    private Material PrivateMaterial()
    {
        // A material assigned through the setter no longer equals the copy, so the old copy is
        // destroyed and a new one made from that material.
        if (!_privateMaterial.IsAlive() || mMat != _privateMaterial)
        {
            Destroy(_privateMaterial);
            mMat = _privateMaterial = mMat.IsAlive()
                ? new Material(mMat)
                : new Material(ToolkitResources.FindShader(mShaderName));
        }
        if (_privateMaterial.Shader.Name != mShaderName)
            _privateMaterial.Shader = ToolkitResources.FindShader(mShaderName);
        return _privateMaterial;
    }

    private void Rebatch()
    {
        RemoveFromPanel();
        mPMA = null;
        MarkAsChanged();
        if (mStarted && IsActiveAndEnabled)
            OnFrame();
    }
}
