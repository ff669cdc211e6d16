/*
 * Checks how server time, local time and Unix seconds are derived from one another, with a host
 * clock that the tests move by hand. The first test reports a server time once and lets the clock
 * run on. The second installs a time zone with summer time and converts in both directions.
 */
namespace Orv.Client.Tests.Net;

public sealed class DateTimeServiceTests : IDisposable
{
    private readonly ClientHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Server_time_is_the_last_report_plus_real_time()
    {
        var clock = DateTimeService.GetInstance();
        Assert.Equal(new DateTime(1970, 1, 1, 8, 0, 0), clock.CurrentServerDateTime);
        // These 50 s pass before the report and must not be counted; the 12.75 s after it are,
        // even with Time.Scale at 0.
        _host.Clock.Advance(50);
        clock.LoginSvrTime(1_600_000_000);
        Time.Scale = 0;
        _host.Clock.Advance(12.75);

        Assert.Equal((1_600_000_012UL, 1_600_000_012.75), (clock.CurrentServerSec, clock.CurrentServerTime));
        Assert.Equal(new DateTime(2020, 9, 13, 7, 26, 52), clock.GetCurrentSvrDateTimeByTimeZone(-5));
        // 90,061 s is 86,400 + 3,600 + 60 + 1, so one more day gives 2 days, 1 hour, 1 minute and
        // 1 second.
        DateTimeService.CalculateLeftTime(
            90_061 + 86_400,
            out var days,
            out var hours,
            out var minutes,
            out var seconds
        );
        Assert.Equal((2, 1, 1, 1), (days, hours, minutes, seconds));
    }

    [Theory]
    [InlineData(1, 13)]
    [InlineData(7, 14)]
    public void Unix_time_converts_with_the_offset_of_that_moment(int month, int localHour)
    {
        var summer = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
            new(2000, 1, 1),
            DateTime.MaxValue.Date,
            TimeSpan.FromHours(1),
            Transition(3),
            Transition(10)
        );
        _host.Clock.Zone = TimeZoneInfo.CreateCustomTimeZone(
            "test",
            TimeSpan.FromHours(1),
            "test",
            "winter",
            "summer",
            [summer]
        );
        var noon = new DateTimeOffset(2026, month, 15, 12, 0, 0, TimeSpan.Zero);
        _host.Clock.SetNow(noon);
        var (unix, local) = (noon.ToUnixTimeSeconds(), new DateTime(2026, month, 15, localHour, 0, 0));

        Assert.Equal(local, DateTimeService.GetDateTimeBySecondTicks(unix));
        Assert.Equal(unix, DateTimeService.GetTimeTicksSecond(DateTimeService.GetInstance().CurrentLocalDateTime));
        // DiffLocalTimeSec is Unix time plus the zone's offset: 3,600 s more in January, 7,200 s
        // more in July.
        Assert.Equal(unix + (localHour - 12) * 3600, (long)DateTimeService.GetInstance().DiffLocalTimeSec);

        static TimeZoneInfo.TransitionTime Transition(int month) =>
            TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), month, 28);
    }
}
