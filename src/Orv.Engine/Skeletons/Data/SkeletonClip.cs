namespace Orv.Engine.Skeletons;

/// <summary>A named animation of a <see cref="SkeletonData"/>.</summary>
public sealed class SkeletonClip
{
    public string Name = "";
    public SkeletonTimeline[] Timelines = [];

    public float Duration => Timelines.SelectMany(timeline => timeline.Times).DefaultIfEmpty().Max();
}
