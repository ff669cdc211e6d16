/*
 * Checks what is kept for crash reports and when it goes out: the message trail, batched custom
 * events, and exceptions written to the report file. Time is moved through the host's clock, as
 * batches depend on it.
 */
using System.Text.Json.Nodes;
using Orv.Native.Reports;

namespace Orv.Client.Tests;

public sealed class CrashReportTests : IDisposable
{
    private readonly ClientHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_trail_keeps_the_last_hundred_without_repeats_and_never_creates_the_facade()
    {
        Assert.Null(HalcyxReportor.OnCrashExtraMessageHandler());
        for (var i = 1; i <= 101; i++)
        {
            Log.LogE("line {0}", i);
            HalcyxReportor.AddCrashMessage("line {0}", i);
        }

        var text = HalcyxReportor.OnCrashExtraMessageHandler()?["Extra Message"];
        Assert.StartsWith("1 - line 2\n2 - line 3\n", text);
        Assert.EndsWith("100 - line 101\n", text);
        Assert.False(PlatformService.IsValidate());
    }

    [Fact]
    public void Custom_events_wait_two_minutes_unless_real_time_is_on()
    {
        var reported = Assert
            .IsType<NimbraOvrixCrashReportSubService>(PlatformService.GetInstance().GetCrashReportSubService())
            .EventDic;
        HalcyxReportor.AddCustomMessage("Network", "a", "1");
        _host.Clock.Advance(121);
        // An empty value is not stored, nor does it send the waiting batch, although 121 seconds
        // have passed.
        HalcyxReportor.AddCustomMessage("Network", "ignored", "");
        Assert.Empty(reported);

        HalcyxReportor.AddCustomMessage("Network", "b", "2");
        HalcyxReportor.AddCustomMessage("Network", "c", "3");
        // Adding b sent a and b together; c came after that and waits for the next batch, which
        // replaces this one.
        Assert.Equal(["a", "b"], reported.Keys);

        HalcyxReportor.ForceRealtime = true;
        HalcyxReportor.AddCustomMessage("Network", "d", "4");
        Assert.Equal(["c", "d"], reported.Keys);
    }

    [Fact]
    public void Once_enabled_an_exception_is_reported_with_the_trail_and_the_user_values()
    {
        var account = HalcyxService.GetInstance();
        // Reporting is not enabled yet, so this exception leaves no line in the file.
        account.ReportCatchExcption(new InvalidOperationException("too early"));
        account.EnableMendle();
        HalcyxReportor.CrashReportUsrData("App", "3.1");
        HalcyxReportor.AddCrashMessage("entered the hall");

        EngineConsole.LogError("not severe enough");
        EngineConsole.LogException(new InvalidOperationException("boom"));

        // Single also proves that neither the early exception nor the plain error was written.
        var report = JsonNode.Parse(Assert.Single(File.ReadAllLines(ReportFile.Crashes.FilePath)))!;
        Assert.Contains("boom", (string?)report["error"]);
        Assert.Equal("3.1", (string?)report["user"]?["App"]);
        Assert.Equal("1 - entered the hall\n", (string?)report["extras"]?["Extra Message"]);
        Assert.Equal("\r\n1: entered the hall\r\n", (string?)report["extraMessage"]);
    }
}
