/*
 * Checks the audio service from posted event to mixed samples: bank loading and release,
 * callbacks, volume, placed sounds, restarts and languages. The constructor starts the engine on
 * the packed banks, which must happen before an event can be posted. Stepping the host passes
 * changes on and delivers callbacks, while Loudness and LastQuarterLoudness call the mixer
 * directly to read peaks. LoadWorldBank adds a looping sound with cues for tests that need one
 * which does not end by itself.
 */
using Orv.Engine.Audio;
using Orv.Native.Sound;
using Orv.Packer;

namespace Orv.Client.Tests.Render;

public sealed class AudioTests : IDisposable
{
    private const string Ding = "Button_Ding_play";

    private readonly PackedHost _host = new();
    private readonly AudioService _audio = AudioService.GetInstance();
    private readonly string _banks;

    public AudioTests()
    {
        _banks = Path.Combine(_host.TempFolder, "banks");
        VersionInfo.CurrentLanaguage = "en_us";
        _audio.InitEngine([Path.Combine(Application.StreamingAssetsPath, "PkgBase/Audio/Android/")]);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_posts_share_a_bank_which_goes_when_both_have_ended()
    {
        // Both baselines are taken before the first post, so the checks at the end show that bank
        // memory and emitter objects have gone back to where they were.
        var (idle, objects) = (_audio.GetWwiseMemUsed(), EngineObject.LiveCount);
        var calls = new List<uint>();

        var first = _audio.PostEvent(Ding, 1, (_, id, _, _) => calls.Add(id));
        var loaded = _audio.GetWwiseMemUsed();
        _host.Step(3);
        // The upper-case name must find the same event. This post asks for markers only, so its
        // end is not called back and calls holds just the first id.
        _audio.PostEvent(Ding.ToUpperInvariant(), (uint)AkCallbackType.AK_Marker, (_, id, _, _) => calls.Add(id));
        _host.StepUntil(() => calls.Count > 0);
        // The first post has ended, but the second began three frames later and still plays, so
        // the shared bank must remain loaded.
        Assert.Equal(loaded, _audio.GetWwiseMemUsed());
        _host.StepSeconds(1);

        Assert.True(loaded > idle);
        Assert.Equal(idle, _audio.GetWwiseMemUsed());
        Assert.Equal(objects, EngineObject.LiveCount);
        Assert.Equal([first], calls);
        Assert.Empty(_host.LogErrors);
    }

    [Fact]
    public void A_sound_is_heard_as_loud_as_its_parameter_and_the_headset_say()
    {
        var full = Loudness(Ding).Left;
        _audio.SetRTPCValue("Volume_Effects", 50);
        _audio.HeadSetPlugChange("1");

        // Rules out silence, with which the comparison below would hold trivially as 0 against 0.
        Assert.True(full > 0.2f);
        // The parameter at 50 and the plugged headset together bring the peak down to 0.35 of the
        // full one, within 0.01.
        Assert.Equal(0.35f * full, Loudness(Ding).Left, 0.01f);
    }

    [Fact]
    public void A_placed_sound_follows_its_object_and_is_heard_from_the_listener()
    {
        LoadWorldBank();
        var (source, ears) = (new SceneObject(), new SceneObject().Transform);
        _audio.SetListener(ears);
        _audio.PostEvent("Hum", emitGo: source, emitMove: true);

        // With the listener at the origin, a source at x = 3 is on the right, so that side must be
        // more than twice as loud.
        source.Transform.Position = new Vector3(3, 0, 0);
        Assert.True(Loudness() is var (left, right) && right > 2 * left);
        // The source is now 47 away, beyond the bank's range of 20, so both sides are exactly
        // silent.
        ears.Position = new Vector3(50, 0, 0);
        Assert.Equal((0, 0), Loudness());
        // Destroying the listener must not leave its far position in force: the sound is heard
        // again.
        EngineObject.Destroy(ears.SceneObject);
        Assert.True(Loudness().Right > 0);
    }

    [Fact]
    public void An_emitter_whose_object_dies_is_released_once_at_the_end_of_its_event()
    {
        var (pool, source) = (new AudioEmitter(), new SceneObject());
        var id = pool.AddEmitter(source, move: true);

        EngineObject.DestroyImmediate(source);
        pool.Update();
        // Id 1000 still belongs to the playing event although its object is gone, so a new id,
        // 1001, is handed out.
        var whilePlaying = pool.GetReleasePositionID(0);
        pool.RemoveEmitter(id);

        // Once removed, 1000 is given out again exactly one time. A double release would show here
        // as a second 1000 in place of 1002.
        Assert.Equal(
            (1000ul, 1001ul, 1000ul, 1002ul),
            (id, whilePlaying, pool.GetReleasePositionID(0), pool.GetReleasePositionID(0))
        );
        // Setting the position of an id that this pool did not hand out still reports success.
        Assert.Equal(AKRESULT.AK_Success, AkSoundEngine.SetObjectPosition(999, default, Vector3.Forward, Vector3.Up));
    }

    [Fact]
    public void Cues_reach_those_who_asked_and_an_undefined_one_is_only_logged()
    {
        LoadWorldBank();
        var heard = new List<AkCallbackType>();
        // The flags ask for end of event (1), marker (4), duration (8) and 32. The bank's first
        // cue has type 32, which the service does not know, so it is logged and not passed on.
        var id = _audio.PostEvent("Hum", 1 | 4 | 8 | 32, (type, _, _, _) => heard.Add((AkCallbackType)type));

        _host.Step(5);
        // Hum loops, so without this Stop there would be no end of event to hear.
        _audio.Stop(id, transitionDuration: 10);
        _host.Step(3);

        Assert.Equal([AkCallbackType.AK_Duration, AkCallbackType.AK_Marker, AkCallbackType.AK_EndOfEvent], heard);
        Assert.Equal(["AudioService.OnEventCallback : Undefined callback type found"], _host.LogErrors);
    }

    [Fact]
    public void A_damaged_bank_or_an_unknown_event_fails_alone()
    {
        Directory.CreateDirectory(_banks);
        File.WriteAllText(Path.Combine(_banks, "Broken.bnk"), "not a bank");
        _audio.AddSoundBasePath(_banks);

        Assert.False(_audio.LoadBank("Broken"));
        // An unknown event returns 0 and never runs its callback. It leaves no error either: the
        // only one below is the bank's.
        Assert.Equal(0u, _audio.PostEvent("Nothing", 1, (_, _, _, _) => Assert.Fail()));
        Assert.NotEqual(0u, _audio.PostEvent(Ding));
        _host.StepSeconds(1);

        Assert.Equal(["AudioBankManager.LoadBank : failed to load bank - Broken,BankDamaged"], _host.LogErrors);
    }

    [Fact]
    public void A_restart_keeps_the_engine_and_silences_the_old_service()
    {
        var idle = _audio.GetWwiseMemUsed();
        _audio.PostEvent(Ding, 1, (_, _, _, _) => Assert.Fail());

        // Destroyed while the event still plays. Its callback must not run afterwards, and the old
        // reference must bear the Stop call that follows.
        AudioService.DestroyInstance();
        _audio.Stop(0);
        var next = AudioService.GetInstance();
        // No paths are needed because the engine, with its start banks, has survived the service.
        next.InitEngine(null);
        _host.Step(2);

        Assert.Equal((idle, 0), (next.GetWwiseMemUsed(), Mixer.VoiceCount));
        Assert.NotEqual(0u, next.PostEvent(Ding));
        Assert.Empty(_host.LogErrors.Concat(_host.Errors));
    }

    [Fact]
    public void Without_its_start_banks_the_engine_stays_down_until_it_is_started_with_them()
    {
        AudioService.DestroyInstance();
        // The engine lives on this object and outlasts the service, so it has to be destroyed too
        // before a failing start can be tried.
        EngineObject.DestroyImmediate(SceneObject.Find("Wwise Audio System"));
        var next = AudioService.GetInstance();

        // The banks folder has not been created in this test, so Init.bnk cannot be loaded from
        // it.
        next.InitEngine([_banks]);

        Assert.Equal(0u, next.PostEvent(Ding));
        Assert.Collection(
            _host.LogErrors,
            error => Assert.StartsWith("AudioService.InitEngine : Failed load Init.bnk with result - ", error),
            error => Assert.Equal("AudioService.PostEvent : initialize not completed - " + Ding, error)
        );
        // A failed start must leave the service ready for another InitEngine call with usable
        // paths.
        next.InitEngine([Path.Combine(Application.StreamingAssetsPath, "PkgBase/Audio/Android/")]);
        Assert.NotEqual(0u, next.PostEvent(Ding));
    }

    [Fact]
    public void A_language_overrides_the_banks_of_the_events_that_it_names()
    {
        // The lists pair up by index. The third normal entry has an empty event name and is
        // skipped with an error. FRA is language 1, so its Wwise name is French and its own table
        // is the one that sends event b to Deux.
        var data = new AudioConfigDataInternational
        {
            NormalData = new() { EventName = ["a", "b", ""], BankName = ["One", "Two", "Three"] },
            Languages = ["DEU", "FRA"],
            LanguagesWwise = ["German", "French"],
            MultiLanguageData = [new(), new() { EventName = ["b"], BankName = ["Deux"] }],
        };
        Dictionary<string, string> banks = [],
            languages = [];

        // The code is given in lower case although the table holds FRA, so matching must ignore
        // case.
        data.Translate(banks, languages, "fra");

        Assert.Equal(["One", "Deux"], banks.Values);
        Assert.Equal("French", languages["FRA"]);
        Assert.Equal(["AudioConfigData.Translate : invalid bank or event"], _host.LogErrors);
    }

    /// <summary>
    /// Compiles a bank named World from a copy of the ding sound and writes it into the banks
    /// folder, which is registered before loading. Hum loops, fades out over a range of 20 and has
    /// two cues: type 32 at 0.05 seconds, and at 0.1 one without a type, which arrives as a marker.
    /// </summary>
    private void LoadWorldBank()
    {
        var sources = Directory.CreateDirectory(Path.Combine(_host.TempFolder, "sources")).FullName;
        File.Copy(
            Path.Combine(PackedHost.RepositoryRoot(), "content/Audio/ding.wav"),
            Path.Combine(sources, "hum.wav")
        );
        File.WriteAllText(
            Path.Combine(sources, "World.bank.yaml"),
            "events: [{ name: Hum, sound: hum.wav, loop: true, range: 20, cues: [{ at: 0.05, type: 32 }, { at: 0.1 }] }]"
        );
        foreach (var (path, bytes) in BankCompiler.Compile(sources))
            FileManager.WriteFile(Path.Combine(_banks, path), bytes, createDirectory: true);
        _audio.AddSoundBasePath(_banks);
        Assert.True(_audio.LoadBank("world"));
    }

    /// <summary>The peaks of the next quarter second, once the frames have passed every change on.</summary>
    [Theory]
    [InlineData("Play_UI_Mining_Machine_Loop", "Stop_UI_Mining_Machine_Loop")]
    [InlineData("Play_UI_Mining_Machine_Back_Loop", "Stop_UI_Mining_Machine_Back_Loop")]
    public void The_claw_machines_loops_play_past_their_length_until_their_stop_is_posted(string play, string stop)
    {
        _audio.PostEvent(play);
        // Only the last quarter of the 2.5 seconds is measured, so a sound that did not loop would
        // have fallen silent by then.
        Assert.True(LastQuarterLoudness(seconds: 2.5f) > 0.02f);

        _audio.PostEvent(stop);
        // Frames are stepped so that the stop takes effect before mixing; the end of the next half
        // second must then be exactly zero.
        _host.Step(3);
        Assert.Equal(0, LastQuarterLoudness(seconds: 0.5f));
        Assert.Empty(_host.LogErrors);

        // Mixes the given time in one go, without stepping frames. The time must be at least a
        // quarter second, or the slice would start before the array.
        static float LastQuarterLoudness(float seconds)
        {
            var frames = new StereoFrame[(int)(Mixer.SampleRate * seconds)];
            Mixer.Mix(frames);
            return frames[^(Mixer.SampleRate / 4)..].Max(frame => frame.Left);
        }
    }

    private (float Left, float Right) Loudness(string? eventName = null)
    {
        _host.Step(3);
        // Posted after the frames and right before mixing, so the measured quarter second contains
        // the start of the sound.
        if (eventName is not null)
            _audio.PostEvent(eventName);
        var frames = new StereoFrame[Mixer.SampleRate / 4];
        Mixer.Mix(frames);
        return (frames.Max(frame => frame.Left), frames.Max(frame => frame.Right));
    }

    [Theory]
    [InlineData(AudioUIEvent.AudioEvent.Button1)]
    [InlineData(AudioUIEvent.AudioEvent.Button3)]
    public void A_button_sound_names_its_bank_and_event_from_the_table(AudioUIEvent.AudioEvent sound)
    {
        var button = new SceneObject("button");
        button.SetActive(false);
        var named = button.AddComponent<AudioUIEvent>();
        named.PostAudioEvent = sound;
        // The names are read after OnClick, which is called by hand on an inactive object. Button1
        // and Button3 must both lead to the same bank and event.
        named.OnClick();

        Assert.Equal(("Button", Ding), (named.BankName, named.EventName));
        Assert.Equal(3, AudioUIConfig.Datas.Length);
    }
}
