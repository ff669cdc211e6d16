/*
 * Compiles a shader variant into a linked program and sets its uniforms for each draw. Compile
 * builds both stages and links them, and only a program that linked gets an instance, whose
 * constructor gathers the uniforms. Use then makes the program current and lets each uniform take
 * its value from the command.
 */
using Silk.NET.OpenGL;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>A compiled shader variant.</summary>
internal sealed class GlProgram
{
    private readonly GlState _state;
    private readonly uint _name;
    private readonly GlUniform[] _uniforms;

    private GlProgram(GlState state, uint name, ShaderDefinition shader)
    {
        (_state, _name) = (state, name);
        state.UseProgram(name);
        _uniforms = [.. GlUniform.AllOf(state, name, shader)];
    }

    /// <summary>Logs the compiler's message and returns null if the code is wrong.</summary>
    public static GlProgram? Compile(GlState state, ShaderVariant variant)
    {
        var gl = state.Gl;
        var name = state.Census.CreateProgram();
        // The chain stops at the first error, so linking is tried only when both stages have
        // compiled, and the log shows one message.
        var error =
            AttachStage(gl, name, ShaderType.VertexShader, GlslComposer.Vertex(variant))
            ?? AttachStage(gl, name, ShaderType.FragmentShader, GlslComposer.Fragment(variant))
            ?? Link(gl, name);
        var shader = variant.Pass.Owner;
        if (error is null)
            return new GlProgram(state, name, shader);

        EngineConsole.LogError(
            $"Pass {shader.Passes.IndexOf(variant.Pass)} of the shader \"{shader.Name}\" does not compile. {error.Trim()}"
        );
        state.Census.DeleteProgram(name);
        return null;
    }

    public void Delete()
    {
        // Forgotten first, so that a new program given the same name is not taken for the current
        // one.
        _state.ForgetProgram(_name);
        _state.Census.DeleteProgram(_name);
    }

    public void Use(in DrawCommand command, PixelRect viewport)
    {
        // Must come first, as uniform values go to the program that is current.
        _state.UseProgram(_name);
        foreach (var uniform in _uniforms)
            uniform.Apply(command, viewport);
    }

    private static string? AttachStage(GL gl, uint program, ShaderType type, string code)
    {
        var stage = gl.CreateShader(type);
        gl.ShaderSource(stage, code);
        gl.CompileShader(stage);
        var error =
            gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0
                ? $"{type}: {gl.GetShaderInfoLog(stage)}"
                : null;
        gl.AttachShader(program, stage);
        // Only marks the stage for deletion: while attached it lives on, and it goes when the
        // program is deleted, after a failure too.
        gl.DeleteShader(stage);
        return error;
    }

    private static string? Link(GL gl, uint program)
    {
        gl.LinkProgram(program);
        return gl.GetProgram(program, ProgramPropertyARB.LinkStatus) == 0 ? gl.GetProgramInfoLog(program) : null;
    }
}
