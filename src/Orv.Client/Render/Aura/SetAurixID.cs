namespace Orv.Client.Render;

/// <summary>Gives the renderers under it an aura, which the camera's <see cref="AurixEffect"/> draws.</summary>
public sealed class SetAurixID : Behaviour
{
    public Channel channel;

    private const string Keyword = "_AURIX_EFFECT_ON";

    private static readonly ShaderProperty IdProperty = "_AurixID";

    private readonly List<Material> mats = [];
    private Channel? lastChannel;

    /// <summary>Any value below <see cref="AurixChannelInfo.MaxChannels"/> is a channel.</summary>
    public enum Channel
    {
        Channel0,
        Channel1,
        Channel2,
    }

    protected override void OnEnabled() => Mark();

    // Again, for renderers that were put under it in the frame in which it was added.
    protected override void OnStart() => Mark();

    protected override void OnUpdate()
    {
        if (mats.Count == 0)
            return;

        Hold(channel);
        var id = AurixChannelInfo.GetAurixID(channel);
        foreach (var material in mats)
            material.SetFloat(IdProperty, id);
    }

    protected override void OnDisabled()
    {
        mats.ForEach(static material => material.DisableKeyword(Keyword));
        mats.Clear();
        Hold(null);
    }

    private void Mark()
    {
        mats.Clear();
        mats.AddRange(GetComponentsInChildren<Renderer>().Select(renderer => renderer.Material).OfType<Material>());
        mats.ForEach(static material => material.EnableKeyword(Keyword));
        Hold(channel);
    }

    private void Hold(Channel? wanted)
    {
        if (wanted == lastChannel)
            return;
        if (lastChannel is { } old)
            AurixChannelInfo.ReleaseRef(old);
        if ((lastChannel = wanted) is { } next)
            AurixChannelInfo.AddRef(next);
    }
}
