/*
 * Options for the guide, battles and cut scenes, which set switches, saved preferences or flags of
 * the published dungeon asset, or start a battle tool. Finish runs only for a choice other than 0,
 * so an else branch or a plain comparison covers just the remaining labels. Choices are applied
 * once, when the panel finishes, and a target that is null at that moment is skipped.
 */
namespace Orv.Client.DevTools;

// The guide, battles and cut scenes.
public static partial class CheatEntries
{
    public sealed class NewbieGuideData() : ChoiceCheatData("NewbieGuide", "Default", "ON", "OFF")
    {
        /// <summary>
        /// ON is 1 and gives true; OFF is 2 and gives false.
        /// </summary>
        public override void Finish(int index) => NewbieGuideService.GetInstance().EnableGuide = index == 1;
    }

    public sealed class CheatHighEndBattleData() : ChoiceCheatData("Highend Battle", "Default", "ON", "OFF")
    {
        public override void Finish(int index)
        {
            // Both keys are kept in step: ON deletes them, so they read as unset, and OFF stores
            // Guided under each. These are saved preferences, not just switches in memory.
            foreach (var key in (string[])[BootFlow.GuidedKey, "HighEndMovie"])
            {
                if (index == 1)
                    Preferences.Delete(key);
                else
                    Preferences.SetString(key, Guided);
            }
            // OFF does not clear the flag on the asset, and ON sets it only if GlobalDebug has
            // published one.
            if (index == 1)
                GlobalDebug.DungeonDebug?.IsEnableHighEndBattle = true;
        }
    }

    public sealed class GMData() : ChoiceCheatData("GM", "Hide", "Show")
    {
        public override void Finish(int index) => SystemSetting.IsGmVisible = true;
    }

    public sealed class BattleTestData() : ChoiceCheatData("Battle Test", "Default", "CloseGlow", "BattleDebug")
    {
        public override void Finish(int index)
        {
            // CloseGlow is 1, so the other branch is BattleDebug, 2.
            if (index == 1)
                BattleUtility.BattleEnableGlow = false;
            else
                BattleUtility.BattleDebugByLogin = true;
        }
    }

    public sealed class BattleEffectData() : ChoiceCheatData("Battle Effect", "Default", "Close")
    {
        /// <summary>
        /// Takes effect only if the action manager exists already; the choice is not remembered for
        /// one created later.
        /// </summary>
        public override void Finish(int index) => Vexa.ActionManager.Instance?.noEffect = true;
    }

    public sealed class BattleToolData()
        : ChoiceCheatData(
            "Battle Tool",
            "None",
            "Auto Fight All Character",
            "Simulation Dungeon",
            "Simulation CutSceneDungeon"
        )
    {
        public override void Finish(int index)
        {
            // Only choice 2, Simulation Dungeon, goes on from here.
            if (index != 2)
                return;
            Boot.OpenRepeatCutScene = false;
            BattleToolService.GetInstance().StartSimulationByDataBin();
        }
    }

    public sealed class CheatAutoTestStoryData() : ChoiceCheatData("Auto Test Story", "Default", "ON", "OFF")
    {
        public override void Finish(int index) => Boot.OpenAutoTestStory = index == 1;
    }

    public sealed class CheatBattleDebugData() : ChoiceCheatData("BattleDebug", "Default", "ON", "OFF")
    {
        public override void Finish(int index)
        {
            // Only ON writes to the asset, so OFF leaves the flag as the asset has it.
            if (index == 1)
                GlobalDebug.DungeonDebug?.BattleDebug = true;
        }
    }

    public sealed class BattleLoadToolData() : ChoiceCheatData("Battle Load", "Default", "Start", "Close", "StartDebug")
    {
        public override void Finish(int index)
        {
            // For loading, saving and debugging in turn, Start gives true, true, false; Close
            // gives false, true, false; StartDebug gives true, true, true.
            BattleUtility.BattleDynamicAsyncLoadEnable = index != 2;
            BattleUtility.BattleSaveSyncResEnable = true;
            BattleUtility.BattleAsyncDebug = index == 3;
        }
    }

    public sealed class CutSceneData() : ChoiceCheatData("Cut Scene", "Default", "Close", "Open")
    {
        /// <summary>
        /// Close comes before Open in the labels, so here it is 2 that means on, not 1 as in the ON
        /// and OFF options.
        /// </summary>
        public override void Finish(int index) => Boot.OpenRepeatCutScene = index == 2;
    }

    public sealed class BattleCameraMovData() : ChoiceCheatData("BattleCameraMov", "Default", "Enable")
    {
        public override void Finish(int index) => ORVFixedCamera.EnableMoveCam = true;
    }

    public sealed class LuanchData() : ChoiceCheatData("Luanch Data", "Default", "04(onlyScript)", "05(empty)")
    {
        /// <summary>
        /// Stores the position, 1 or 2; the numbers inside the labels play no part.
        /// </summary>
        public override void Finish(int index) => Boot.LuanchData = index;
    }
}
