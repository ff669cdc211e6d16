/*
 * Feeds the uniforms of a shader program from the draw command, the viewport and global state.
 * AllOf asks the device which uniforms a program has and wraps each in a Vector, Matrix or
 * Sampler, with a source chosen once from its name. For a draw, Apply asks the source for the
 * value; vectors and matrices are sent only if they changed, while samplers bind their texture.
 * Values are set on the program in use, so the right program must be current both while AllOf is
 * enumerated and when Apply runs.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Texture = Orv.Engine.Rendering.Texture;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>A uniform of one program: where its value comes from, and the value it last had.</summary>
internal abstract class GlUniform(GlState state, int location)
{
    /// <summary>
    /// GlslComposer declares a uniform with this suffix beside each texture property, and
    /// VectorSource recognises it by the same suffix.
    /// </summary>
    public const string TexelSizeSuffix = "_TexelSize";

    // One for each colour, shared by every program: programs go with their shaders, and a texture of each program's own
    // would be dropped with it undestroyed.
    private static readonly Dictionary<Color32, Texture2D> StandIns = [];

    /// <summary>
    /// A delegate of its own, because Func cannot take the command by reference with in.
    /// </summary>
    private delegate T Source<out T>(in DrawCommand command, PixelRect viewport);

    private GlState State { get; } = state;
    private int Location { get; } = location;

    /// <summary>
    /// An iterator, so nothing is queried or created until the caller enumerates it, and each
    /// enumeration builds new uniforms.
    /// </summary>
    public static IEnumerable<GlUniform> AllOf(GlState state, uint program, ShaderDefinition shader)
    {
        var gl = state.Gl;
        // Counts samplers only, so texture units stay dense: samplers found at indices 0, 3 and 5
        // get units 0, 1 and 2.
        var units = 0;
        for (var i = 0u; i < gl.GetProgram(program, ProgramPropertyARB.ActiveUniforms); i++)
        {
            var name = gl.GetActiveUniform(program, i, out _, out var type);
            var location = gl.GetUniformLocation(program, name);
            // Members of a uniform block, such as the bones of Skeleton, are listed as active but
            // have no location; their values come from a buffer.
            if (location < 0)
                continue;

            yield return type switch
            {
                UniformType.Sampler2D => new Sampler(state, location, units++, TextureSource(name, shader)),
                UniformType.FloatMat4 => new Matrix(state, location, MatrixSource(name)),
                _ => new Vector(state, location, type, VectorSource(name, shader)),
            };
        }
    }

    public abstract void Apply(in DrawCommand command, PixelRect viewport);

    /// <summary>
    /// The name is compared once here, and the returned delegate then reads the value for each
    /// draw. Names that are not built in are looked up among the command's own values.
    /// </summary>
    private static Source<Matrix4> MatrixSource(string name)
    {
        ShaderProperty property = name;
        return name switch
        {
            "uModel" => (in command, _) => command.Model,
            "uView" => (in command, _) => command.Viewpoint.View,
            "uProjection" => (in command, _) => command.Viewpoint.Projection,
            "uViewProjection" => (in command, _) => command.Viewpoint.ViewProjection,
            _ => (in command, _) => command.Values.GetMatrix(property),
        };
    }

    private static Source<Vector4> VectorSource(string name, ShaderDefinition shader)
    {
        ShaderProperty property = name;
        // An unset tiling must leave the coordinates alone: scale 1 and offset 0 give uv * 1 + 0.
        // The zero default would collapse them all to one point.
        var fallback = name.EndsWith(ShaderProperty.TilingSuffix, StringComparison.Ordinal)
            ? new Vector4(1, 1, 0, 0)
            : default;
        // Built-in names are matched before the suffix and the general lookup. For a name such as
        // uMain_TexelSize, the suffix is cut off and the size comes from the texture source of
        // uMain.
        return name switch
        {
            "uCameraPosition" => (in command, _) => command.Viewpoint.Position,
            "uTargetSize" => (in _, viewport) => new Vector4(viewport.Width, viewport.Height, 0, 0),
            "uTime" => (in _, _) => new Vector4(Time.Now, 0, 0, 0),
            "uFogColor" => (in _, _) => Fog.Color,
            "uFog" => (in _, _) => new Vector4((float)Fog.Mode, Fog.Density, Fog.StartDistance, Fog.EndDistance),
            "uLightmap_ST" => (in command, _) => command.LightmapScaleOffset,
            _ when name.EndsWith(TexelSizeSuffix, StringComparison.Ordinal) => TexelSizeSource(
                TextureSource(name[..^TexelSizeSuffix.Length], shader)
            ),
            _ => (in command, _) => command.Values.GetVector(property, fallback),
        };
    }

    private static Source<Vector4> TexelSizeSource(Source<Texture> source) =>
        (in command, viewport) =>
        {
            var texture = source(command, viewport);
            return new Vector4(1f / texture.Width, 1f / texture.Height, texture.Width, texture.Height);
        };

    private static Source<Texture> TextureSource(string name, ShaderDefinition shader)
    {
        if (name == "uLightmap")
            return (in command, _) => command.Lightmap ?? Texture2D.White;

        ShaderProperty property = name;
        var fallback =
            shader.Properties.Find(declared => declared.Property == property)?.Default ?? new Vector4(1, 1, 1, 1);
        Color32 color = new Color(fallback.x, fallback.y, fallback.z, fallback.w);
        Texture2D? standIn = null;
        return (in command, _) =>
            command.Values.GetTexture(property) ?? (standIn.IsAlive() ? standIn : standIn = StandIn(color));
    }

    private static Texture2D StandIn(Color32 color)
    {
        // A destroyed texture can still be in the dictionary, so an entry counts only while it is
        // alive; otherwise a new one replaces it.
        if (!StandIns.TryGetValue(color, out var texture) || !texture.IsAlive())
            StandIns[color] = texture = Texture2D.Solid(color);
        return texture;
    }

    private sealed class Vector(GlState state, int location, UniformType type, Source<Vector4> source)
        : GlUniform(state, location)
    {
        /// <summary>
        /// Starts at zero, as uniforms do in a newly linked program, so a first value of zero
        /// rightly needs no call.
        /// </summary>
        private System.Numerics.Vector4 _last;

        public override void Apply(in DrawCommand command, PixelRect viewport)
        {
            var value = source(command, viewport);
            // Compared as a System.Numerics vector, whose equality is exact, so even a step from
            // 0.5 to 0.500001 is sent.
            var exact = new System.Numerics.Vector4(value.x, value.y, value.z, value.w);
            if (exact == _last)
                return;

            _last = exact;
            // The source always yields four components, and the uniform takes as many of the
            // leading ones as its type has.
            switch (type)
            {
                case UniformType.Float:
                    State.Gl.Uniform1(Location, value.x);
                    break;
                case UniformType.FloatVec2:
                    State.Gl.Uniform2(Location, value.x, value.y);
                    break;
                case UniformType.FloatVec3:
                    State.Gl.Uniform3(Location, value.x, value.y, value.z);
                    break;
                case UniformType.FloatVec4:
                    State.Gl.Uniform4(Location, value.x, value.y, value.z, value.w);
                    break;
                case UniformType.Int or UniformType.Bool:
                    // The cast drops the fraction, so 2.9 arrives as 2.
                    State.Gl.Uniform1(Location, (int)value.x);
                    break;
            }
        }
    }

    private sealed class Matrix(GlState state, int location, Source<Matrix4> source) : GlUniform(state, location)
    {
        private readonly float[] _last = new float[16];

        public override void Apply(in DrawCommand command, PixelRect viewport)
        {
            var value = source(command, viewport);
            // Views the matrix as floats without copying. With transpose off, Matrix4 must hold
            // its 16 floats column by column.
            var columns = MemoryMarshal.Cast<Matrix4, float>(new ReadOnlySpan<Matrix4>(in value));
            // Compares bits rather than numbers, so an unchanged matrix is skipped even if it
            // holds a NaN.
            if (MemoryMarshal.AsBytes(columns).SequenceEqual(MemoryMarshal.AsBytes(_last.AsSpan())))
                return;

            columns.CopyTo(_last);
            State.Gl.UniformMatrix4(Location, 1, transpose: false, columns);
        }
    }

    private sealed class Sampler : GlUniform
    {
        private readonly int _unit;
        private readonly Source<Texture> _source;

        public Sampler(GlState state, int location, int unit, Source<Texture> source)
            : base(state, location)
        {
            (_unit, _source) = (unit, source);
            // The unit never changes, so it is set once here, on the program in use.
            state.Gl.Uniform1(location, unit);
        }

        /// <summary>
        /// Binds every time, because other draws may have put another texture on the unit or the
        /// texture's contents may have changed.
        /// </summary>
        public override void Apply(in DrawCommand command, PixelRect viewport) =>
            GlTexture.Bind(_source(command, viewport), State, _unit);
    }
}
