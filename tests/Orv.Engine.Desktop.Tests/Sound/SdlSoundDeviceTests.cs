/*
 * Plays a short clip to its end with an SDL device open and with none, since a voice must finish
 * either way.
 */
using Orv.Engine.Audio;
using Orv.Engine.Desktop.Sound;
using Orv.Engine.Tests.Support;
using SDL;
using static SDL.SDL3;

namespace Orv.Engine.Desktop.Tests.Sound;

public sealed class SdlSoundDeviceTests
{
    [Theory]
    [InlineData("dummy", true)]
    [InlineData("none-such", false)]
    public void The_device_pulls_the_mix_and_without_one_the_frames_do(string driver, bool opens)
    {
        using var host = new HeadlessHost();
        SDL_SetHintWithPriority(SDL_HINT_AUDIO_DRIVER, driver, SDL_HintPriority.SDL_HINT_OVERRIDE);
        using var device = SdlSoundDevice.TryOpen();
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        var hasEnded = false;
        new Voice(SoundClip.FromFile(Media.Tone(0.1f))).Play().Ended += _ => hasEnded = true;

        // With a device the clock is held, so the end has to come from the device pulling samples
        // and not from frame time.
        host.StepUntil(() => hasEnded, advanceClock: !opens);

        Assert.Equal(opens, device is not null);
    }
}
