namespace Orv.Engine.Skeletons;

/// <summary>A 2D cut-out figure as an asset: its bones, the pictures hung on them from one atlas, and its animations.</summary>
public sealed class SkeletonData : EngineObject
{
    /// <summary>Each after its parent.</summary>
    public BoneData[] Bones = [];

    /// <summary>From back to front.</summary>
    public SlotData[] Slots = [];
    public SkeletonClip[] Animations = [];

    public SkeletonClip? FindAnimation(string name) => Array.Find(Animations, clip => clip.Name == name);

    /// <summary>Describes each name that leads nowhere.</summary>
    public IEnumerable<string> FindFaults()
    {
        var bones = new HashSet<string>();
        foreach (var bone in Bones)
        {
            if (bone.Parent.Length > 0 && !bones.Contains(bone.Parent))
                yield return $"The parent '{bone.Parent}' of bone '{bone.Name}' is not listed before it.";
            bones.Add(bone.Name);
        }

        foreach (var slot in Slots.Where(slot => !bones.Contains(slot.Bone)))
            yield return $"Slot '{slot.Name}' hangs on the unknown bone '{slot.Bone}'.";

        foreach (var clip in Animations)
        {
            foreach (
                var timeline in clip.Timelines.Where(t =>
                    t.DrivesSlot ? !Slots.Any(slot => slot.Name == t.Target) : !bones.Contains(t.Target)
                )
            )
                yield return $"Animation '{clip.Name}' drives the unknown '{timeline.Target}'.";
            foreach (var timeline in clip.Timelines.Where(t => !t.HasKeys))
                yield return $"Animation '{clip.Name}' needs one value for each time of '{timeline.Target}'.";
        }
    }
}

/// <summary>A bone's pose at rest, relative to its parent. Rotation is in degrees, anticlockwise.</summary>
public sealed class BoneData
{
    public string Name = "";
    public string Parent = "";
    public Vector2 Position;
    public float Rotation;
    public Vector2 Scale = Vector2.One;
}

/// <summary>A place in the draw order that shows one of its attachments on a bone.</summary>
public sealed class SlotData
{
    public string Name = "";
    public string Bone = "";
    public Color Color = Color.White;
    public Attachment[] Attachments = [];

    /// <summary>The index of the attachment shown at rest; -1 for none.</summary>
    public int Attachment;
}

/// <summary>A rectangle of the atlas, placed by its centre in a bone's space.</summary>
public sealed class Attachment
{
    public Rect Uv = new(0f, 0f, 1f, 1f);
    public Vector2 Size = Vector2.One;
    public Vector2 Position;
    public float Rotation;
}
