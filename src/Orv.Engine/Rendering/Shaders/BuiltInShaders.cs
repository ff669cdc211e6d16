namespace Orv.Engine.Rendering;

/// <summary>The shaders that exist before any content is loaded.</summary>
public static class BuiltInShaders
{
    /// <summary>Magenta: drawn for a material whose shader is gone.</summary>
    public const string Error = "Hidden/InternalErrorShader";

    /// <summary>Copies the main texture, alpha included.</summary>
    public const string Copy = "Hidden/Copy";

    /// <summary>Blends the main texture times the vertex colour, ignoring depth.</summary>
    public const string Overlay = "Hidden/Overlay";

    /// <summary>The shader of a font's own material.</summary>
    public const string Text = "GUI/Text Shader";

    private const string OverlayBody = """
        @queue 3000
        @property _MainTex texture
        @property _Color color 1 1 1 1
        @pass
        @blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
        @cull off
        @depth-test always
        @depth-write off
        @fragment
        void main() { fragColor = texture(_MainTex, vUv) * vColor * _Color; }
        """;

    public static Shader Get(string name) =>
        Shader.Find(name) ?? throw new ArgumentException($"No shader is named \"{name}\".", nameof(name));

    internal static string? TextOf(string name) => BodyOf(name) is { } body ? $"@shader {name}\n{body}" : null;

    private static string? BodyOf(string name) =>
        name switch
        {
            Error => """
                @pass
                @cull off
                @fragment
                void main() { fragColor = vec4(1, 0, 1, 1); }
                """,
            Copy => """
                @property _MainTex texture
                @pass
                @cull off
                @depth-test always
                @depth-write off
                @fragment
                void main() { fragColor = texture(_MainTex, vUv); }
                """,
            Overlay or Text => OverlayBody,
            _ => null,
        };
}
