/*
 * Checks how RalvoTools.PlaySound turns a clip into a voice, and how the soundVolume setting
 * behind it is kept. Each test gets its own ToolkitHost and clip, plays the clip, then inspects
 * the returned emitter, Mixer.VoiceCount or the "Sound" preference. A null emitter means that
 * nothing was played.
 */
using Orv.Engine.Audio;

namespace Orv.Client.Tests.UI.Toolkit;

public sealed class InterfaceSoundTests : IDisposable
{
    private readonly ToolkitHost _ui = new();
    private readonly SoundClip _click = SoundClip.FromFile(Media.Tone());

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_sound_plays_from_the_listener_and_once_for_a_tenth_of_a_second()
    {
        var other = SoundClip.FromFile(Media.Tone());

        var emitter = RalvoTools.PlaySound(_click, pitch: 2f);
        Assert.NotNull(emitter!.GetComponent<SoundListener>());
        Assert.Equal(2f, emitter.Speed);
        Assert.Null(RalvoTools.PlaySound(_click));
        Assert.NotNull(RalvoTools.PlaySound(other));
        Assert.Equal(2, Mixer.VoiceCount);

        // Stepping 0.15 s gets past the tenth of a second in which a repeat of the same clip is
        // refused. The emitter is reused, yet the count rises to 3, so the new voice joins the
        // earlier two instead of replacing one.
        _ui.StepSeconds(0.15f);
        Assert.Same(emitter, RalvoTools.PlaySound(_click));
        Assert.Equal(3, Mixer.VoiceCount);
    }

    [Fact]
    public void Without_a_listener_the_camera_gets_one()
    {
        var camera = _ui.Panel.GetComponentInChildren<Camera>()!;
        EngineObject.DestroyImmediate(camera.GetComponent<SoundListener>());

        var emitter = RalvoTools.PlaySound(_click);

        Assert.Same(camera.SceneObject, emitter!.SceneObject);
        Assert.NotNull(camera.GetComponent<SoundListener>());
    }

    /// <summary>
    /// What counts is volume times setting: 0.5 × 0.04 = 0.02 is played and 0.5 × 0.02 = 0.01 is
    /// not, so the limit lies between the two.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(0.5f, 0.04f, true)]
    [InlineData(0.5f, 0.02f, false)]
    [InlineData(1f, 0f, false)]
    [InlineData(0f, 1f, false)]
    public void A_sound_too_quiet_for_the_volume_setting_is_not_played(float volume, float setting, bool plays)
    {
        RalvoTools.soundVolume = setting;

        var emitter = RalvoTools.PlaySound(_click, volume);

        Assert.Equal((plays, plays ? 1 : 0), (emitter is not null, Mixer.VoiceCount));
        Assert.Equal(setting, Preferences.GetFloat("Sound", -1f));
    }

    [Fact]
    public void The_volume_setting_is_read_once_and_stays_until_set()
    {
        Assert.Equal(1f, RalvoTools.soundVolume);

        // Writing the preference directly bypasses the setter, so the value read earlier stays in
        // force.
        Preferences.SetFloat("Sound", 0f);
        Assert.Equal(1f, RalvoTools.soundVolume);
        Assert.NotNull(RalvoTools.PlaySound(_click));

        RalvoTools.soundVolume = 0.25f;
        Assert.Equal((0.25f, 0.25f), (RalvoTools.soundVolume, Preferences.GetFloat("Sound")));
    }
}
