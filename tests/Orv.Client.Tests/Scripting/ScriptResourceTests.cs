/*
 * Drives the resource functions of `CS.LuaInteraction` from Lua and checks what they leave behind
 * on the host: the reference count of a path, the installed lightmaps and the error log. The
 * constructor starts the scripts and then binds the global `api`, which the chunk of each test
 * relies on. Lua reports through `note`, and the tests read those strings back from Notes.
 */
using Orv.Client.Tests.Resources;

namespace Orv.Client.Tests.Scripting;

public sealed class ScriptResourceTests : ResourceTest
{
    public ScriptResourceTests()
    {
        StartScripts();
        Lua.DoString("api = CS.LuaInteraction");
    }

    [Theory]
    [InlineData("api.GetTextFromFile", "Config/Note.txt", "true plain")]
    [InlineData("api.GetBinaryFromFile", "Config/Missing.txt", "true nil")]
    [InlineData("api.GetResourceBytes", "UI/Plain", "true nil")]
    [InlineData("api.GetTextFromFile", "UI/Plain", "false")]
    public void Reading_a_file_keeps_no_reference_whatever_comes_of_it(string function, string path, string expected)
    {
        // pcall turns a raised error into the note "false", while a read that merely finds nothing
        // notes "true nil". The reference count is checked after either outcome.
        Lua.DoString(
            $"local ok, result = pcall({function}, '{path}') note(ok and 'true ' .. tostring(result) or 'false')"
        );

        Assert.Equal([expected], Notes);
        Assert.Equal(0, References.GetValueOrDefault(path));
    }

    [Fact]
    public void Lightmaps_are_installed_together_or_not_at_all()
    {
        Lua.DoString("held = api.SetLightmapSetting({ '', 'UI/Plain_LOD2' }, '', false)");
        Assert.Equal([null, 2], Lightmaps.Textures.Select(texture => texture?.Width));

        // Three names with one missing: the returned list holds two entries, and the two slots
        // installed above stay in place. Releasing empties that same list, hence the notes 2 and
        // 0.
        Lua.DoString(
            """
            local failed = api.SetLightmapSetting({ 'Art/Skin', 'Art/Missing', 'UI/Icon' }, '', false)
            note(failed.Count)
            api.ReleaseLightMapAsset(failed)
            note(failed.Count)
            """
        );

        Assert.Equal(["2", "0"], Notes);
        Assert.Equal(2, Lightmaps.Textures.Length);
        Assert.Contains("SetLightmapSetting Failed", Host.LogErrors);
    }

    /// <summary>
    /// The texture's width shows which level was picked: for LM-0, the postfixes "X_lod7" and
    /// "X_lod1" end at the one of width 4, "_lod7" at the one of width 8.
    /// </summary>
    [Theory]
    [InlineData("Lightmaps/LM-0_lod2", "X_lod7", 4)]
    [InlineData("Lightmaps/LM-0_LOD2", "X_lod1", 4)]
    [InlineData("Lightmaps/LM-0_lod2", "_lod7", 8)]
    [InlineData("UI/Plain_lod2", "", 2)]
    public void A_level_of_detail_that_is_not_listed_falls_back_to_the_first(string name, string postFix, int width)
    {
        Lua.DoString($"held = api.SetLightmapSetting({{ '{name}' }}, '{postFix}', true)");

        Assert.Equal([width], Lightmaps.Textures.Select(texture => texture?.Width));
    }
}
