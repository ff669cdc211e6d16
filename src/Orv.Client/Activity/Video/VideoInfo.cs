using System.Text.Json.Nodes;

namespace com.norvane.lumaris;

/// <summary>How long one URL has been watched.</summary>
public sealed class VideoInfo(string url)
{
    public readonly string url = url;

    /// <summary>In whole seconds.</summary>
    public int duration;

    /// <summary>Whether the clock runs.</summary>
    public bool isActive;

    private DateTime _startTime;

    public void Play()
    {
        if (!isActive)
            (isActive, _startTime) = (true, Time.UtcNow);
    }

    public void Stop()
    {
        if (isActive)
            duration += Math.Max((int)(Time.UtcNow - _startTime).TotalSeconds, 0);
        isActive = false;
    }

    public JsonObject GetInfoDict() => new() { [nameof(duration)] = duration };
}
