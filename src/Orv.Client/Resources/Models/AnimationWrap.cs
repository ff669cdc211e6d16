using Orv.Engine.Animation;
using Orv.Engine.Assets;

namespace Orv.Client.Resources;

/// <summary>A group of a model's clips, stored apart from the model so that only the groups in use are loaded.</summary>
public sealed class AnimationWrap : DataAsset
{
    /// <summary>What plays at first.</summary>
    public AnimationClip? Clip;

    public AnimationClipWrap[] Clips = [];
}

/// <summary>A clip and the name that it is played by.</summary>
public sealed class AnimationClipWrap
{
    public string Name = "";
    public AnimationClip? Clip;
}
