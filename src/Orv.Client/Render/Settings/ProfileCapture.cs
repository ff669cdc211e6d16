/*
 * Appends one CSV row per frame through a component on a scene object of its own. Start opens the
 * file and returns that object, and the caller ends the capture by destroying it, which disposes
 * the writer and so flushes the rows still buffered.
 */
using System.Globalization;

namespace Orv.Client.Render;

/// <summary>Writes a line of comma-separated figures for each frame, for as long as its object lives.</summary>
internal sealed class ProfileCapture : Behaviour
{
    private StreamWriter? _file;

    /// <summary>Null if the file cannot be written.</summary>
    public static SceneObject? Start(string path)
    {
        try
        {
            new FileInfo(path).Directory?.Create();
            var file = File.CreateText(path);
            file.WriteLine("frame,milliseconds,managedBytes,collections");
            // Made only once the file is open and has its header, so a failure up to there leaves
            // no object behind.
            var holder = new SceneObject(nameof(ProfileCapture)) { SurvivesSceneChange = true };
            holder.AddComponent<ProfileCapture>()._file = file;
            return holder;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.LogE("SystemSetting.StartCaptureProfileData : {0}", error.Message);
            return null;
        }
    }

    protected override void OnLateUpdate() =>
        _file?.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{Time.FrameCount},{Time.UnscaledDelta * 1000:F2},{GC.GetTotalMemory(false)},{GC.CollectionCount(0)}"
            )
        );

    protected override void OnDestroyed() => _file?.Dispose();
}
