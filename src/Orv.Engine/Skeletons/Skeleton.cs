/*
 * Builds live bones and slots from checked data, and poses them by name from animation clips. A
 * frame runs in a fixed order: ResetPose restores the local rest values, Apply overwrites those
 * that a clip drives, and UpdateWorld derives the world values that drawing reads. The arrays keep
 * the data's order, parents first for bones and back to front for slots, while the dictionaries
 * serve timelines and FindBone.
 */
namespace Orv.Engine.Skeletons;

/// <summary>One posable instance of a <see cref="SkeletonData"/>.</summary>
public sealed class Skeleton
{
    private readonly Bone[] _bones;
    private readonly Slot[] _slots;
    private readonly Dictionary<string, Bone> _bonesByName = [];
    private readonly Dictionary<string, Slot> _slotsByName = [];

    /// <exception cref="InvalidDataException">The data has a fault.</exception>
    public Skeleton(SkeletonData data)
    {
        // Checked before anything is built, because the lookups below and in Apply index the
        // dictionaries directly and would throw on an unknown name.
        if (data.FindFaults().FirstOrDefault() is { } fault)
            throw new InvalidDataException($"Skeleton '{data.Name}': {fault}");

        Data = data;
        // ConvertAll runs in order and each bone registers itself at once, so a child finds its
        // parent here. An empty parent name marks a root.
        _bones = Array.ConvertAll(data.Bones, bone => _bonesByName[bone.Name] = new Bone(bone, FindBone(bone.Parent)));
        _slots = Array.ConvertAll(
            data.Slots,
            slot => _slotsByName[slot.Name] = new Slot(slot, _bonesByName[slot.Bone])
        );
        // New bones start with zero scale, so the rest pose must be copied in before the world
        // values are worked out.
        ResetPose();
        UpdateWorld();
    }

    public SkeletonData Data { get; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Tints every slot.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>From back to front.</summary>
    public ReadOnlySpan<Slot> Slots => _slots;

    public Bone? FindBone(string name) => _bonesByName.GetValueOrDefault(name);

    public void ResetPose()
    {
        foreach (var bone in _bones)
            bone.Reset();
        foreach (var slot in _slots)
            slot.Reset();
    }

    /// <summary>Works out the bones' world values from their local ones.</summary>
    public void UpdateWorld()
    {
        foreach (var bone in _bones)
            bone.UpdateWorld(new(FlipX ? -1f : 1f, FlipY ? -1f : 1f));
    }

    /// <summary>Sets what the clip drives and leaves the rest.</summary>
    internal void Apply(SkeletonClip clip, float time)
    {
        foreach (var timeline in clip.Timelines)
        {
            if (timeline.DrivesSlot)
                Apply(_slotsByName[timeline.Target], timeline.Property, timeline.Evaluate(time));
            else
                Apply(_bonesByName[timeline.Target], timeline.Property, timeline.Evaluate(time));
        }
    }

    /// <summary>
    /// Starts from the rest value, not the current one: a rest rotation of 10 and a key of 30 give
    /// 40 however often it is applied. Of two timelines on the same property, the later one wins.
    /// </summary>
    private static void Apply(Bone bone, SkeletonProperty property, Vector2 value)
    {
        if (property == SkeletonProperty.Translate)
            bone.Position = bone.Data.Position + value;
        else if (property == SkeletonProperty.Rotate)
            bone.Rotation = bone.Data.Rotation + value.x;
        else
            bone.Scale = Vector2.Scale(bone.Data.Scale, value);
    }

    private static void Apply(Slot slot, SkeletonProperty property, Vector4 value)
    {
        if (property == SkeletonProperty.Color)
            slot.Color = value;
        else
            slot.Show((int)value.x);
    }
}
