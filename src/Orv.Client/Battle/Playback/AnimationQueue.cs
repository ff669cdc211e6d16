/*
 * The update loop drives playback: Play only raises a flag and rewinds the index, and the next
 * clip starts on the first update that finds the player idle. A clip already running when Play is
 * called is therefore heard out first.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Battle;

/// <summary>Plays a list of clips one after another, round and round.</summary>
public sealed class AnimationQueue : Behaviour
{
    public bool IsAllow;
    public string?[] AnimQueue = [];

    private int _curPlayIndex;
    private ClipPlayer? _anim;

    private ClipPlayer? Player => _anim = _anim.OrNull() ?? GetComponentInChildren<ClipPlayer>();

    /// <summary>Takes <c>{ Num, AnimNames }</c>. Slots beyond the names stay empty.</summary>
    public void AddAnimNames(LuaTable table)
    {
        // Makes the next use search the children again, in case the model has been replaced.
        _anim = null;
        AnimQueue = new string?[table.GetOrDefault<uint>("Num")];
        using var names = table.Get<object>("AnimNames") as LuaTable;
        for (var i = 0; i < AnimQueue.Length; i++)
            AnimQueue[i] = names?.Get<string>(i + 1);
    }

    public void Play() => (IsAllow, _curPlayIndex) = (true, 0);

    public void Stop()
    {
        (IsAllow, _curPlayIndex) = (false, 0);
        Player?.Stop();
    }

    protected override void OnUpdate()
    {
        if (!IsAllow || AnimQueue.Length == 0 || Player is not { IsPlaying: false } player)
            return;
        // Wrapping before use also covers a list that has shrunk: index 3 with two clips becomes
        // 1.
        _curPlayIndex %= AnimQueue.Length;
        player.Play(AnimQueue[_curPlayIndex++]);
    }
}
