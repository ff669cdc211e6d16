/*
 * Options that override picture quality through static switches and engine settings. With the
 * first label chosen Finish is not called, so the present setting stays. The device level and
 * resize options set their flags first and then call ResetByLevelChange, so that the reset runs
 * with the new values in place.
 */
namespace Orv.Client.DevTools;

// Picture quality.
public static partial class CheatEntries
{
    public sealed class ForceLodData()
        : ChoiceCheatData("Force LOD", "Default", "Lod1", "Lod2", "Lod3", "Lod4", "Lod5", "Lod6")
    {
        /// <summary>
        /// Default holds position 0, so the position equals the number in the label: Lod3 stores 3.
        /// Keep the labels in this order.
        /// </summary>
        public override void Finish(int index) => Boot.ForceLOD = index;
    }

    public sealed class StaticBatch() : ChoiceCheatData("StaticBatch", "Off", "On")
    {
        public override void Finish(int index) => Boot.EnableStaticBatchForScene = true;
    }

    public sealed class UIEffectData() : ChoiceCheatData("UIEffect", "Enable", "Disable")
    {
        public override void Finish(int index) => Boot.DisableUIEffect = true;
    }

    public sealed class ForceDeviceLevelData()
        : ChoiceCheatData("Force Device Level", "Default", "High", "Medium", "Low", "Low_TexFull")
    {
        public override void Finish(int index)
        {
            SystemSetting.IsForceDeviceLevel = true;
            // Choices 3 and 4, Low and Low_TexFull, both give Lowend.
            SystemSetting.ForceDeviceLevel = index switch
            {
                1 => SystemSetting.DeviceLevel.Highend,
                2 => SystemSetting.DeviceLevel.Mediumend,
                _ => SystemSetting.DeviceLevel.Lowend,
            };
            SystemSetting.GetInstance().ResetByLevelChange();
            // The one difference between Low_TexFull and Low. It follows the reset, so the reset
            // cannot overwrite it.
            if (index == 4)
                Quality.TextureLimit = 0;
        }
    }

    public sealed class ForceResize() : ChoiceCheatData("Force Resize Screen", "Default", "Open")
    {
        public override void Finish(int index)
        {
            Boot.ForceResize720 = true;
            SystemSetting.GetInstance().ResetByLevelChange();
        }
    }

    public sealed class AntialiasData() : ChoiceCheatData("Antialias", "0", "2", "4", "8")
    {
        /// <summary>
        /// The shift turns the position into the label's number: 1 gives 2, 2 gives 4, 3 gives 8.
        /// It relies on position 0 not arriving, since that would give 1.
        /// </summary>
        public override void Finish(int index) => Quality.AntiAliasing = 1 << index;
    }

    public sealed class ShaderData() : ChoiceCheatData("Model diffuse shader", "Disable", "Enable")
    {
        public override void Finish(int index) => AssetService.ModelDiffuseShader = true;
    }
}
