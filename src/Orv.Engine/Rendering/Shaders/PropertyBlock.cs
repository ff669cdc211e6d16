/*
 * Maps shader properties to values in three separate stores, for vectors, matrices and textures.
 * Floats, ints and colours are views on the vector store, with a lone number in x. One property
 * can hold a value in each store at once, because setting one leaves the others alone. Reading an
 * absent value gives zero, the identity or null instead of failing.
 */
namespace Orv.Engine.Rendering;

/// <summary>A set of shader values. Floats, ints, colours and vectors share one store, so either kind reads the other.</summary>
public sealed class PropertyBlock
{
    internal ValueMap<Vector4> Vectors { get; } = new();
    internal ValueMap<Matrix4> Matrices { get; } = new();
    internal ValueMap<Texture?> Textures { get; } = new();

    public bool IsEmpty => Vectors.Count + Matrices.Count + Textures.Count == 0;

    public bool Contains(ShaderProperty property) =>
        Vectors.IndexOf(property) >= 0 || Textures.IndexOf(property) >= 0 || Matrices.IndexOf(property) >= 0;

    public void SetFloat(ShaderProperty property, float value) => Vectors.Set(property, new Vector4(value, 0, 0, 0));

    public void SetInt(ShaderProperty property, int value) => SetFloat(property, value);

    public void SetColor(ShaderProperty property, Color value) =>
        Vectors.Set(property, new Vector4(value.r, value.g, value.b, value.a));

    public void SetVector(ShaderProperty property, Vector4 value) => Vectors.Set(property, value);

    public void SetMatrix(ShaderProperty property, in Matrix4 value) => Matrices.Set(property, value);

    public void SetTexture(ShaderProperty property, Texture? value) => Textures.Set(property, value);

    public float GetFloat(ShaderProperty property) => GetVector(property).x;

    /// <summary>
    /// The value is stored as a float and the cast cuts off the fraction, so 2.9 reads as 2. Every
    /// int up to 16,777,216 in magnitude survives the round trip exactly.
    /// </summary>
    public int GetInt(ShaderProperty property) => (int)GetFloat(property);

    public Color GetColor(ShaderProperty property)
    {
        var value = GetVector(property);
        return new Color(value.x, value.y, value.z, value.w);
    }

    public Vector4 GetVector(ShaderProperty property) => Vectors.Get(property, default);

    public Matrix4 GetMatrix(ShaderProperty property) => Matrices.Get(property, Matrix4.Identity);

    /// <summary>
    /// A destroyed texture reads as null, like one never set, though its entry stays and Contains
    /// still finds it.
    /// </summary>
    public Texture? GetTexture(ShaderProperty property) =>
        Textures.Get(property, null) is var texture && texture.IsAlive() ? texture : null;

    /// <summary>Replaces every value with those of <paramref name="source"/>.</summary>
    public void CopyFrom(PropertyBlock source)
    {
        Vectors.CopyFrom(source.Vectors);
        Matrices.CopyFrom(source.Matrices);
        Textures.CopyFrom(source.Textures);
    }

    public void Clear()
    {
        Vectors.Clear();
        Matrices.Clear();
        Textures.Clear();
    }
}
