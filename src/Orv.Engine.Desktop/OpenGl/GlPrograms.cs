using System.Runtime.CompilerServices;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>The compiled variants of one shader, which are deleted once the shader is collected.</summary>
internal sealed class GlPrograms(GlState state) : GlObject(state)
{
    // Null marks a variant that failed, so that it is reported once.
    private readonly Dictionary<ShaderVariant, GlProgram?> _variants = [];

    public static GlProgram? Of(
        ShaderVariant variant,
        GlState state,
        ConditionalWeakTable<ShaderDefinition, GlPrograms> all
    )
    {
        // Not GetValue, whose callback would capture the state: drawing allocates nothing.
        if (!all.TryGetValue(variant.Pass.Owner, out var programs))
            all.Add(variant.Pass.Owner, programs = new GlPrograms(state));
        if (!programs._variants.TryGetValue(variant, out var program))
            programs._variants[variant] = program = GlProgram.Compile(state, variant);
        return program;
    }

    public override void Delete()
    {
        foreach (var program in _variants.Values)
            program?.Delete();
        _variants.Clear();
    }
}
