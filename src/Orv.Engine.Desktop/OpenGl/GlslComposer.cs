/*
 * Builds the source text of a vertex or fragment stage for one shader variant. Vertex and Fragment
 * choose the stage's prelude and code, and Compose joins them with the parts both stages share.
 * The order matters: the version line leads, macros come before the preludes that test them, and
 * declarations come before the code that uses them. The uniform names written here are the ones
 * GlUniform looks for when it supplies values.
 */
using System.Text;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>Puts together the full GLSL of one stage of a shader variant.</summary>
internal static class GlslComposer
{
    /// <summary>
    /// The order of uFog must match the vector GlUniform builds. A mode below 1.5 fades linearly,
    /// one below 2.5 exponentially and others by the squared exponent; the halves keep the float
    /// comparison robust. With start 10 and end 50, a depth of 20 gives (50 - 20) / 40, so 75% of
    /// the colour stays. The view looks along negative z, hence the minus in depth, and the max
    /// avoids dividing by zero when start equals end.
    /// </summary>
    private const string SharedPrelude = """
        uniform mat4 uModel, uView, uProjection, uViewProjection;
        uniform vec3 uCameraPosition;
        uniform vec2 uTargetSize;
        uniform float uTime;
        uniform vec4 uFogColor;
        uniform vec4 uFog; // mode, density, start, end
        uniform sampler2D uLightmap;
        uniform vec4 uLightmap_ST;

        #define TILE(uv, name) ((uv) * name##_ST.xy + name##_ST.zw)

        vec3 applyFog(vec3 color, vec3 world) {
        #ifdef FOG
            float depth = -(uView * vec4(world, 1.0)).z;
            float thickness = uFog.y * depth;
            float clarity = uFog.x < 1.5
                ? (uFog.w - depth) / max(uFog.w - uFog.z, 1e-4)
                : exp(uFog.x < 2.5 ? -thickness : -thickness * thickness);
            return mix(uFogColor.rgb, color, clamp(clarity, 0.0, 1.0));
        #else
            return color;
        #endif
        }
        """;

    /// <summary>
    /// The attribute locations are a contract with whatever sets up the vertex arrays. Bone indices
    /// are capped at MAX_BONES - 1 so that none reads past the array, and the weights are used as
    /// given, so they should add up to one. In worldNormal, a scale of 2 along x turns the normal
    /// (1, 1, 0) into (0.5, 1, 0) before it is normalised; the small minimum guards against an axis
    /// scaled to zero.
    /// </summary>
    private const string VertexPrelude = """
        layout(location = 0) in vec3 aPosition;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec4 aTangent;
        layout(location = 3) in vec2 aUv;
        layout(location = 4) in vec2 aLightmapUv;
        layout(location = 5) in vec4 aColor;

        #ifdef SKINNED
        layout(location = 6) in vec4 aBoneIndices;
        layout(location = 7) in vec4 aBoneWeights;
        layout(std140) uniform Skeleton { mat4 uBones[MAX_BONES]; };

        mat4 skinMatrix() {
            ivec4 bone = min(ivec4(aBoneIndices), MAX_BONES - 1);
            return uBones[bone.x] * aBoneWeights.x + uBones[bone.y] * aBoneWeights.y
                + uBones[bone.z] * aBoneWeights.z + uBones[bone.w] * aBoneWeights.w;
        }
        vec3 objectPosition() { return (skinMatrix() * vec4(aPosition, 1.0)).xyz; }
        vec3 objectNormal() { return mat3(skinMatrix()) * aNormal; }
        #else
        vec3 objectPosition() { return aPosition; }
        vec3 objectNormal() { return aNormal; }
        #endif

        vec3 worldPosition() { return (uModel * vec4(objectPosition(), 1.0)).xyz; }
        vec3 worldNormal() {
            // Dividing by the squared scale keeps normals true under uneven scaling.
            mat3 axes = mat3(uModel);
            vec3 scale = vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2]));
            return normalize(axes * (objectNormal() / max(scale, 1e-12)));
        }
        vec4 clipPosition() { return uViewProjection * vec4(worldPosition(), 1.0); }
        """;

    /// <summary>
    /// Used when a pass has no vertex code. It fills the two varyings that Compose declares for
    /// every shader.
    /// </summary>
    private const string StandardVertexStage =
        "void main() { vUv = aUv; vColor = aColor; gl_Position = clipPosition(); }";

    public static string Vertex(ShaderVariant variant) =>
        Compose(
            variant,
            "out",
            VertexPrelude,
            string.IsNullOrWhiteSpace(variant.Pass.VertexCode) ? StandardVertexStage : variant.Pass.VertexCode
        );

    public static string Fragment(ShaderVariant variant) =>
        Compose(variant, "in", "out vec4 fragColor;", variant.Pass.FragmentCode);

    /// <summary>
    /// Both stages run through the same list of varyings and differ only in direction, which keeps
    /// their interfaces matching. In the #line directives the second number tells the sources apart
    /// in error messages: 1 is the common code and 0 the stage's own.
    /// </summary>
    private static string Compose(ShaderVariant variant, string direction, string prelude, string code)
    {
        var shader = variant.Pass.Owner;
        // GLSL allows nothing but blanks and comments before the version line, so it must stay
        // first.
        var text = new StringBuilder("#version 330 core\n");
        foreach (var macro in Macros(variant))
            text.AppendLine($"#define {macro}");
        // The flat qualifier has to stand before the direction, so "flat int vId" becomes "flat
        // out int vId;" in the vertex stage.
        foreach (var varying in (string[])["vec2 vUv", "vec4 vColor", .. shader.Varyings])
            text.AppendLine(
                varying.StartsWith("flat ", StringComparison.Ordinal)
                    ? $"flat {direction} {varying[5..]};"
                    : $"{direction} {varying};"
            );
        foreach (var property in shader.Properties)
            text.AppendLine(Declaration(property.Property.Name, property.Type));

        // Restart the numbering, so that an error names a line of the stage's own code.
        return text.AppendJoin('\n', SharedPrelude, prelude, "#line 1 1", shader.CommonCode, "#line 1 0", code)
            .ToString();
    }

    /// <summary>
    /// Bit n of the variant's Keywords turns on the nth keyword of the shader, so binary 101
    /// defines the first and the third; reordering the list changes what a mask means. Features
    /// become macros by their upper-case names, which must match the preludes' FOG and SKINNED.
    /// </summary>
    private static IEnumerable<string> Macros(ShaderVariant variant) =>
        [
            $"MAX_BONES {Renderer.MaxBones}",
            .. variant.Pass.Owner.Defines,
            .. variant.Pass.Owner.Keywords.Where((_, bit) => (variant.Keywords >> bit & 1) != 0),
            .. Enum.GetValues<ShaderFeatures>()
                .Where(feature => (variant.Features & feature) != 0)
                .Select(feature => feature.ToString().ToUpperInvariant()),
        ];

    /// <summary>
    /// A texture brings two vectors with it: its tiling, which the TILE macro reads, and its texel
    /// size.
    /// </summary>
    private static string Declaration(string name, ShaderPropertyType type) =>
        type switch
        {
            ShaderPropertyType.Float => $"uniform float {name};",
            ShaderPropertyType.Int => $"uniform int {name};",
            ShaderPropertyType.Matrix => $"uniform mat4 {name};",
            ShaderPropertyType.Texture =>
                $"uniform sampler2D {name}; uniform vec4 {name}{ShaderProperty.TilingSuffix}, {name}{GlUniform.TexelSizeSuffix};",
            _ => $"uniform vec4 {name};",
        };
}

internal readonly record struct ShaderVariant(ShaderPass Pass, ulong Keywords, ShaderFeatures Features);
