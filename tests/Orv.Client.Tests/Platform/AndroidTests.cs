/*
 * Checks the client's replacements for Android platform calls: native dialogs, package files,
 * machine information and battery messages. Each test calls the static helpers or the battery
 * service directly and steps the host where an answer is delivered on a later frame.
 */
namespace Orv.Client.Tests;

public sealed class AndroidTests : IDisposable
{
    private readonly ClientHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, "confirm")]
    [InlineData(false, "cancel")]
    public void A_dialog_is_answered_later_and_only_once(bool confirmed, string expected)
    {
        new SceneObject("BootBridge").AddComponent<DialogReceiver>();
        // The presenter answers at once, yet calls stays empty until the next frame, so the caller
        // never gets its answer inside ShowDialog.
        Alerts.Presenter = (_, answer) => answer(confirmed);
        var calls = new List<string>();

        NativeDialog.ShowDialog("", "", "", () => calls.Add("confirm"), "", () => calls.Add("cancel"));
        // Asked while the first dialog is still open, this one is ignored and neither of its
        // callbacks runs.
        NativeDialog.ShowDialog("", "", "", () => calls.Add("second"), "", () => calls.Add("second"));
        Assert.Empty(calls);
        _host.Step();
        // The answer has already been given, so further callbacks find nothing left to call.
        NativeDialog.OnNativeDialogCallback(1);
        NativeDialog.OnNativeDialogCallback(0);

        Assert.Equal([expected], calls);
    }

    [Fact]
    public void Package_files_are_read_but_nothing_outside_the_package()
    {
        Directory.CreateDirectory(Application.StreamingAssetsPath);
        File.WriteAllText($"{Application.StreamingAssetsPath}/inside", "a");
        // The file really exists, so the null below comes from refusing the path and not from a
        // missing file.
        File.WriteAllText($"{Application.DataPath}/outside", "b");

        Assert.Equal("a"u8.ToArray(), AndroidNativeHelper.Android_ReadFileInAssets("inside"));
        Assert.Null(AndroidNativeHelper.Android_ReadFileInAssets("../outside"));
        Assert.False(AndroidNativeHelper.Android_IsFileExistInStreamingAssets("missing"));
    }

    [Fact]
    public void The_machine_is_described_in_the_forms_that_callers_parse()
    {
        Assert.Matches(@"^[1-9]\d*;\d+;\d+;\d+$", AndroidNativeHelper.HexmoorRequestAndroidMemoryInfo());
        Assert.Matches(
            @"^CoreCount:\d+,CoreFreq:\d+,TotalMemory:\d+$",
            AndroidNativeHelper.HexmoorRequestAndroidHWInfo()
        );
        // The folder has not been made, and a size is still expected.
        Assert.True(AndroidNativeHelper.GetFreeSizeKbForPath(Path.Combine(_host.TempFolder, "not", "made")) > 0);
    }

    [Fact]
    public void The_last_charging_state_waits_for_the_scripts_and_low_power_follows_the_policy()
    {
        using var scripts = new ScriptHost(_host);
        scripts.Load(
            "LowEnergyService = { HandlePowerIsCharging = note, HandlePowerIsLow = function() note('low') end }"
        );
        var battery = BatteryService.GetInstance();
        // The scripts are loaded but the framework is not started, so both states are held back.
        // After the start just the later one, false, is passed on.
        battery.BatteryServiceHandleMsgOnPowerIsCharging("");
        battery.BatteryServiceHandleMsgOnPowerIsNotCharging("");

        scripts.Service.InitFramework(true);
        _host.StepSeconds(2);
        battery.BatteryServiceHandleMsgOnPowerIsLow("");
        // With the policy off, the second low-power message leaves no note, so "low" appears once.
        Boot.EnableLowEnergyPolicy = false;
        battery.BatteryServiceHandleMsgOnPowerIsLow("");

        Assert.Equal(["false", "low"], scripts.TakeNotes());
    }

    /// <summary>
    /// Takes the dialog's answer as a text message on the scene object and passes it on as a
    /// number.
    /// </summary>
    private sealed class DialogReceiver : Behaviour
    {
        public void OnNativeDialogCallback(string index) => NativeDialog.OnNativeDialogCallback(int.Parse(index));
    }
}
