/*
 * Resolves a shader property for one draw by asking up to four layers in turn and stopping at the
 * first that holds it. The vector and matrix getters chain TryGet calls with a short-circuiting
 * or, so a later layer is searched only after a miss. The block may be null and then counts as a
 * miss.
 */
namespace Orv.Engine.Rendering;

/// <summary>The values of one draw: the property block over the material over the shader's defaults over the globals.</summary>
public readonly struct ShaderValues
{
    private readonly PropertyBlock? _block;
    private readonly PropertyBlock _material;
    private readonly PropertyBlock _defaults;

    internal ShaderValues(PropertyBlock? block, PropertyBlock material, PropertyBlock defaults)
    {
        _block = block;
        _material = material;
        _defaults = defaults;
    }

    public Vector4 GetVector(ShaderProperty property, Vector4 fallback)
    {
        _ =
            TryGet(_block?.Vectors, property, ref fallback)
            || TryGet(_material.Vectors, property, ref fallback)
            || TryGet(_defaults.Vectors, property, ref fallback)
            || TryGet(Shader.Globals.Vectors, property, ref fallback);
        return fallback;
    }

    /// <summary>
    /// Skips the shader's defaults, unlike GetVector, and gives the identity when no layer has the
    /// matrix.
    /// </summary>
    public Matrix4 GetMatrix(ShaderProperty property)
    {
        var value = Matrix4.Identity;
        _ =
            TryGet(_block?.Matrices, property, ref value)
            || TryGet(_material.Matrices, property, ref value)
            || TryGet(Shader.Globals.Matrices, property, ref value);
        return value;
    }

    public Texture? GetTexture(ShaderProperty property) =>
        _block?.GetTexture(property) ?? _material.GetTexture(property) ?? Shader.Globals.GetTexture(property);

    private static bool TryGet<T>(ValueMap<T>? map, ShaderProperty property, ref T value)
    {
        // A null map yields null and a missing id a negative index; both fail the pattern and
        // leave value untouched, which is how the caller's fallback survives.
        if (map?.IndexOf(property) is not (>= 0 and var index))
            return false;
        value = map.ValueAt(index);
        return true;
    }
}
