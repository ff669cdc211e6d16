using CSProtocol;

namespace Orv.Client.Net;

/// <summary>
/// The server's clock: the time that it last reported plus the real time since. The lobby's heartbeat, sent from here,
/// keeps it set.
/// </summary>
public sealed class DateTimeService : Singleton<DateTimeService>, IScheduleHandler
{
    /// <summary>The servers' zone is UTC+8.</summary>
    public const int TimeZoneOffSetSecs = 28800;
    public const ulong SecsPerDay = 86400;
    public const ulong SecsPerHour = 3600;
    public const ulong SecsPerMin = 60;

    public float _heartBeatInterval = 90;
    public ulong _lastHeartBeatSvrSec;
    public float _lastHeartBeatClientTime;
    public long _lastChatMsgIndex;

    private static readonly DateTime _localOrgTimeUtc = DateTime.UnixEpoch;
    private static readonly DateTime _localOrgTime = DateTime.UnixEpoch.AddSeconds(TimeZoneOffSetSecs);

    /// <summary>In seconds of scaled time. Writing it restarts the timer.</summary>
    public float HeartBeatInterval
    {
        get => _heartBeatInterval;
        set
        {
            _heartBeatInterval = value;
            this.RemoveAllSchedule();
            StartTimer();
        }
    }

    public long LastChatMsgIndex
    {
        get => _lastChatMsgIndex;
        set => _lastChatMsgIndex = value;
    }

    public double CurrentServerTime => (double)Elapsed + _lastHeartBeatSvrSec;
    public ulong CurrentServerSec => _lastHeartBeatSvrSec + (ulong)MathF.Max(Elapsed, 0);
    public uint CurrentServerSecUInt => (uint)CurrentServerSec;

    /// <summary>The servers' wall clock, although its kind says UTC.</summary>
    public DateTime CurrentServerDateTime => _localOrgTime.AddSeconds(CurrentServerSec);

    public DateTime CurrentLocalDateTime => DateTime.SpecifyKind(Time.LocalNow, DateTimeKind.Local);

    // Not by way of the local time, which is ambiguous for an hour when summer time ends.
    public long CurrentLocalUTCTime => Time.Provider.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>The Unix time plus the device's offset from UTC.</summary>
    public ulong DiffLocalTimeSec => (ulong)SecondsSinceEpoch(Time.LocalNow);

    private float Elapsed => Time.RealtimeSinceStartup - _lastHeartBeatClientTime;

    private static TimeZoneInfo LocalZone => Time.Provider.LocalTimeZone;

    /// <summary>The Unix time of a local wall-clock time, whatever kind it claims.</summary>
    public static long GetTimeTicksSecond(DateTime time) =>
        SecondsSinceEpoch(time, LocalZone.GetUtcOffset(DateTime.SpecifyKind(time, DateTimeKind.Unspecified)));

    /// <summary>The local time of a Unix time.</summary>
    public static DateTime GetDateTimeBySecondTicks(long timeTicks) =>
        DateTime.SpecifyKind(
            TimeZoneInfo.ConvertTimeFromUtc(_localOrgTimeUtc.AddSeconds(timeTicks), LocalZone),
            DateTimeKind.Local
        );

    public static void CalculateLeftTime(
        ulong leftTime,
        out int leftDay,
        out int leftHour,
        out int leftMinute,
        out int leftSec
    )
    {
        leftDay = (int)(leftTime / SecsPerDay);
        leftHour = (int)(leftTime % SecsPerDay / SecsPerHour);
        leftMinute = (int)(leftTime % SecsPerHour / SecsPerMin);
        leftSec = (int)(leftTime % SecsPerMin);
    }

    public static void CalculateLeftTimeLua(
        long leftTime,
        out int leftDay,
        out int leftHour,
        out int leftMinute,
        out int leftSec
    ) => CalculateLeftTime((ulong)leftTime, out leftDay, out leftHour, out leftMinute, out leftSec);

    public override bool Initialize()
    {
        _lastHeartBeatClientTime = Time.RealtimeSinceStartup;
        StartTimer();
        NetworkService.GetInstance().RegisterMsgHandler(MGROUP_CS_MSGID.SCMSG_HEART_BEAT_RSP, Handle_HEART_BEAT_RSP);
        return true;
    }

    public override void Uninitialize() => this.RemoveAllSchedule();

    public void OnScheduleHandle(ScheduleType type, uint id) => SendHeartBeat(force: false);

    /// <summary>The heartbeat is a blocking request like any other, so one that goes unanswered forces a reconnection.</summary>
    public void SendHeartBeat(bool force)
    {
        var network = NetworkService.GetInstance();
        if (!force && !network.CanSendHeartBeat())
            return;
        var packet = NetworkService.CreateDefaultCSPKG((ushort)MGROUP_CS_MSGID.CSMSG_HEART_BEAT_REQ);
        packet.stPkgBody.stHeartBeatReq!.llLastMsgIndex = _lastChatMsgIndex;
        network.SendLobbyMsgBlock(packet);
    }

    public void Handle_HEART_BEAT_RSP(CSSvrPkg msg)
    {
        if (msg.stPkgBody.stHeartBeatRsp is not { } reply)
            return;
        LoginSvrTime(reply.dwSvrTime);
        msg.stPkgBody.stHeartBeatRsp = null;
        reply.Release();
    }

    public void LoginSvrTime(uint dwSvrTime) =>
        (_lastHeartBeatSvrSec, _lastHeartBeatClientTime) = (dwSvrTime, Time.RealtimeSinceStartup);

    public DateTime GetCurrentSvrDateTimeByTimeZone(int timeZone) =>
        _localOrgTimeUtc.AddHours(timeZone).AddSeconds(CurrentServerSec);

    public DateTime GetDateTimeByTimeZone(uint sec, int timeZone) =>
        _localOrgTimeUtc.AddHours(timeZone).AddSeconds(sec);

    public int GetTimeZoneOffSetSecs() => TimeZoneOffSetSecs;

    private void StartTimer() =>
        this.AddTimer((int)(_heartBeatInterval * TimeSpan.MillisecondsPerSecond), repeat: true);

    private static long SecondsSinceEpoch(DateTime time, TimeSpan offset = default) =>
        (time - _localOrgTimeUtc - offset).Ticks / TimeSpan.TicksPerSecond;
}
