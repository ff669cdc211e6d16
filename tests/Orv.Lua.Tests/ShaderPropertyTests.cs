/*
 * Checks that a script can set a shader property by string and read it through a kept
 * ShaderProperty, and that an unset one reads as 0.0.
 */
namespace Orv.Lua.Tests;

public sealed class ShaderPropertyTests : LuaTest
{
    [Fact]
    public void A_script_names_a_shader_property_with_a_string_or_keeps_one() =>
        Assert.Equal(
            "0.5 0.0",
            Run(
                """
                local Rendering = CS.Orv.Engine.Rendering
                local block = Rendering.PropertyBlock()
                block:SetFloat("_Alpha", 0.5)
                return block:GetFloat(Rendering.ShaderProperty.Named("_Alpha")), block:GetFloat("_Other")
                """
            )
        );
}
