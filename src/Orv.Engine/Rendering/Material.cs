/*
 * Keeps a shader together with the values, keywords and queue override that belong to one
 * material. Setters write only to Values, which is why the shader can be swapped without losing
 * them. Getters for floats, ints, colours and vectors go through Holder, which turns to the
 * shader's defaults for a property that was never set. Texture scale and offset share one vector,
 * stored under the texture's Tiling property.
 */
using System.Diagnostics.CodeAnalysis;
using Orv.Engine.Assets;

namespace Orv.Engine.Rendering;

/// <summary>A shader with the values and keywords to draw it with.</summary>
[StoredBy<MaterialCodec>]
public sealed class Material : EngineObject
{
    /// <summary>
    /// Scale in x and y, offset in z and w: the texture once across, not shifted.
    /// </summary>
    private static readonly Vector4 NoTiling = new(1, 1, 0, 0);

    private Shader? _shader;

    public Material(Shader? shader)
    {
        _shader = shader;
        // Reads the property, not the field, so a material made with a null shader takes the error
        // shader's name.
        Name = Shader.Name;
    }

    /// <summary>
    /// Passes on the raw field, so a source without a live shader gives a copy that also lacks one,
    /// instead of one tied to the error shader. The name set by the first constructor is then
    /// replaced by the source's.
    /// </summary>
    public Material(Material source)
        : this(source._shader)
    {
        Name = source.Name;
        CopyFrom(source);
    }

    /// <summary>Swapping it keeps the values. In place of a missing or destroyed shader stands the error shader.</summary>
    [AllowNull]
    public Shader Shader
    {
        // Checked on each read, so a shader destroyed after it was assigned is also covered, and
        // callers never get null.
        get => _shader.IsAlive() ? _shader : BuiltInShaders.Get(BuiltInShaders.Error);
        set => _shader = value;
    }

    /// <summary>The values that have been set; the getters below also know the shader's defaults.</summary>
    public PropertyBlock Values { get; } = new();
    public KeywordSet Keywords { get; } = new();

    /// <summary>The queue in force. Assigning <see cref="RenderQueues.FromShader"/> returns to the shader's.</summary>
    public int RenderQueue
    {
        // Any negative override means the shader's queue, looked up on each read, so it follows a
        // change of shader.
        get => QueueOverride < 0 ? Shader.RenderQueue : QueueOverride;
        set => QueueOverride = value;
    }

    public int QueueOverride { get; private set; } = RenderQueues.FromShader;

    /// <summary>The instance id of the renderer that made this copy for itself.</summary>
    internal int? OwnerId { get; init; }

    public Color Color
    {
        get => GetColor(ShaderProperty.MainColor);
        set => SetColor(ShaderProperty.MainColor, value);
    }
    public Texture? MainTexture
    {
        get => GetTexture(ShaderProperty.MainTexture);
        set => SetTexture(ShaderProperty.MainTexture, value);
    }
    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(ShaderProperty.MainTexture);
        set => SetTextureOffset(ShaderProperty.MainTexture, value);
    }
    public Vector2 MainTextureScale
    {
        get => GetTextureScale(ShaderProperty.MainTexture);
        set => SetTextureScale(ShaderProperty.MainTexture, value);
    }

    /// <summary>Whether the shader declares the property.</summary>
    public bool HasProperty(ShaderProperty property) => Shader.HasProperty(property);

    public void SetFloat(ShaderProperty property, float value) => Values.SetFloat(property, value);

    public void SetInt(ShaderProperty property, int value) => Values.SetInt(property, value);

    public void SetColor(ShaderProperty property, Color value) => Values.SetColor(property, value);

    public void SetVector(ShaderProperty property, Vector4 value) => Values.SetVector(property, value);

    public void SetMatrix(ShaderProperty property, in Matrix4 value) => Values.SetMatrix(property, value);

    public void SetTexture(ShaderProperty property, Texture? value) => Values.SetTexture(property, value);

    public float GetFloat(ShaderProperty property) => Holder(property).GetFloat(property);

    public int GetInt(ShaderProperty property) => Holder(property).GetInt(property);

    public Color GetColor(ShaderProperty property) => Holder(property).GetColor(property);

    public Vector4 GetVector(ShaderProperty property) => Holder(property).GetVector(property);

    /// <summary>
    /// Matrices and textures are read from Values alone, without the step through Holder to the
    /// shader's defaults.
    /// </summary>
    public Matrix4 GetMatrix(ShaderProperty property) => Values.GetMatrix(property);

    public Texture? GetTexture(ShaderProperty property) => Values.GetTexture(property);

    public Vector2 GetTextureScale(ShaderProperty texture)
    {
        var tiling = TilingOf(texture);
        return new Vector2(tiling.x, tiling.y);
    }

    public Vector2 GetTextureOffset(ShaderProperty texture)
    {
        var tiling = TilingOf(texture);
        return new Vector2(tiling.z, tiling.w);
    }

    /// <summary>
    /// Scale and offset share a vector, so each setter reads it and replaces only its own half. On
    /// an untouched texture, an offset of (0.5, 0) stores (1, 1, 0.5, 0), and a scale of (2, 2)
    /// then makes it (2, 2, 0.5, 0).
    /// </summary>
    public void SetTextureScale(ShaderProperty texture, Vector2 scale) =>
        SetVector(texture.Tiling, TilingOf(texture) with { x = scale.x, y = scale.y });

    public void SetTextureOffset(ShaderProperty texture, Vector2 offset) =>
        SetVector(texture.Tiling, TilingOf(texture) with { z = offset.x, w = offset.y });

    public void EnableKeyword(string keyword) => Keywords.Enable(keyword);

    public void DisableKeyword(string keyword) => Keywords.Disable(keyword);

    public bool IsKeywordEnabled(string keyword) => Keywords.Contains(keyword);

    /// <summary>Takes the values, keywords and queue of another material, but not its shader.</summary>
    public void CopyFrom(Material source)
    {
        Values.CopyFrom(source.Values);
        Keywords.Assign(source.Keywords);
        // Copies the raw override, not the resolved RenderQueue. A source that follows its shader
        // thus leaves this material following its own shader, which may be a different one.
        QueueOverride = source.QueueOverride;
    }

    /// <summary>
    /// The copy constructor does not carry OwnerId over, so the copy belongs to no renderer.
    /// </summary>
    internal override EngineObject CopyAsset() => new Material(this);

    /// <summary>
    /// Chooses the block for each property separately, so setting one value does not hide the
    /// defaults of the others.
    /// </summary>
    private PropertyBlock Holder(ShaderProperty property) =>
        Values.Contains(property) ? Values : Shader.Definition.Defaults;

    /// <summary>
    /// Tiling that was never set counts as NoTiling; the shader's defaults are not asked.
    /// </summary>
    private Vector4 TilingOf(ShaderProperty texture) => Values.Vectors.Get(texture.Tiling, NoTiling);
}
