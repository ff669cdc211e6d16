using Orv.Engine.Scene;

namespace Orv.Native.Android;

/// <summary>Where a phone's host offers its activity. A desktop has none.</summary>
public static class AndroidPlayer
{
    static AndroidPlayer() => EngineReset.RegisterFieldsOf(typeof(AndroidPlayer));

    public static IAndroidActivity? CurrentActivity { get; set; }
}

public interface IAndroidActivity
{
    /// <summary>The outermost view of its window, if it has one.</summary>
    IDecorView? DecorView { get; }

    void RunOnUiThread(Action task);
}

public interface IDecorView
{
    void SetSystemUiVisibility(int flags);
}
