using Orv.Engine.Scene;

namespace Orv.Native.Sound;

/// <summary>Keeps the sound engine up while it lives, and delivers its callbacks after each frame's updates.</summary>
public sealed class AkInitializer : Behaviour
{
    public const string DefaultLanguage = "English(US)";

    public string language = DefaultLanguage;

    private SoundSystem? _system;

    /// <summary>The bytes of the loaded banks.</summary>
    public uint TotalMemUsed => (uint)(AkSoundEngine.Running?.Banks.TotalBytes ?? 0);

    protected override bool LateUpdatesLast => true;

    protected override void OnCreated()
    {
        AkSoundEngineController.Terminate();
        AkSoundEngine.Running = _system = new SoundSystem();
        AkSoundEngine.SetCurrentLanguage(language);
    }

    protected override void OnLateUpdate() => _system?.Update();

    protected override void OnDestroyed()
    {
        if (AkSoundEngine.Running == _system)
            AkSoundEngineController.Terminate();
    }
}

/// <summary>Shuts the sound engine down.</summary>
public static class AkSoundEngineController
{
    public static void Terminate()
    {
        AkSoundEngine.Running?.Shutdown();
        AkSoundEngine.Running = null;
    }
}
