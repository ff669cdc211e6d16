/*
 * Checks the battle tools: running a simulation that scripts supply through hotfixes, and copying
 * debug data between actors. The simulation cases start it through BattleToolService, step the
 * host and read the notes that the Lua patch takes; without a patch it has to end quietly.
 */
using Orv.Client.Tests.Scripting;

namespace Orv.Client.Tests.DevTools;

public sealed class BattleToolTests : ScriptingTest
{
    [Fact]
    public void A_simulation_without_scripts_ends_at_once_and_hands_out_nothing()
    {
        var tools = BattleToolService.GetInstance();

        tools.StartSimulationByDataBin();
        Host.Step(3);

        Assert.Null(tools.GetCustomObj([1]));
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_patched_simulation_is_ticked_each_frame_and_ended_on_every_frame_that_it_reports_done()
    {
        // The patch names each simulation object tool1, tool2 and so on as it first appears, and
        // counts updates across all of them, so the notes show which object was ticked and when.
        Scripts.Start(
            """
            local frames, tools = 0, {}
            local function name(tool)
                if not tools[tool] then tools[#tools + 1] = tool; tools[tool] = 'tool' .. #tools end
                return tools[tool]
            end
            zelua.hotfix(CS.Orv.Client.DevTools.SimulationDungeonByDataBin, {
                Update = function(self) frames = frames + 1; note(name(self), 'update', frames); return frames < 3 end,
                End = function(self) note(name(self), 'end') end,
                GetCustomObj = function(self, param) return param[0] * 2 end,
            })
            """
        );
        var tools = BattleToolService.GetInstance();

        // The patch is in place, but no simulation has been started yet, so there is no object to
        // ask.
        Assert.Null(tools.GetCustomObj([1]));
        tools.StartSimulationByDataBin();
        Host.Step();
        // Starting again replaces the running simulation, and tool1 gets no end call.
        tools.StartSimulationByDataBin();
        Host.Step(3);

        // Updates 3 and 4 both return false because the counter is no longer below 3, and End
        // follows each: a finished simulation stays in place and goes on being ticked.
        Assert.Equal(
            ["tool1 update 1", "tool2 update 2", "tool2 update 3", "tool2 end", "tool2 update 4", "tool2 end"],
            Scripts.TakeNotes()
        );
        // The finished simulation still answers, with 21 * 2.
        Assert.Equal(42, Convert.ToInt32(tools.GetCustomObj([21])));
    }

    [Theory]
    [InlineData(false, false, "a 0 7 9 0")]
    [InlineData(true, false, "a 0 7 9 30")]
    [InlineData(true, true, "b 0 7 9 30")]
    public void Copying_an_actor_takes_its_model_and_skills_and_if_asked_its_statistics_and_name(
        bool allData,
        bool name,
        string expected
    )
    {
        var target = new CoreBattleDebugActorInfoData
        {
            iId = 0,
            szName = "a",
            SkillIdList = [1, 2],
        };
        var source = new CoreBattleDebugActorInfoData
        {
            iId = 5,
            szName = "b",
            iResId = 7,
            szVexaID = "hero",
            iHp = 30,
            SkillIdList = [9, 8, 6, 5, 4],
        };

        target.CpData(source, allData, name);

        Assert.Equal(expected, $"{target.szName} {target.iId} {target.iResId} {target.SkillIdList[0]} {target.iHp}");
        // Only two of the source's five skills arrive, as the target's list keeps its own length.
        // The id stays 0 in all three cases.
        Assert.Equal(("9 8", "hero"), (string.Join(' ', target.SkillIdList), target.szVexaID));
    }
}
