/*
 * Poses a skeleton and rebuilds its mesh on each Advance, with one quad for each slot that shows
 * an attachment. Load creates the skeleton, lets a subclass prepare through OnLoaded, then
 * advances by zero so that a mesh exists at once. Subclasses override Pose to play animations, and
 * must leave the bones' world values up to date, since BuildMesh reads them.
 */
using Orv.Engine.Animation;
using Orv.Engine.Rendering;

namespace Orv.Engine.Skeletons;

/// <summary>Shows a skeleton through the <see cref="MeshRenderer"/> of its object, whose material holds the atlas.</summary>
public partial class SkeletonRenderer : AnimatedBehaviour
{
    /// <summary>
    /// Shared by all skeleton renderers, so each build clears it first and copies the result out
    /// before it ends.
    /// </summary>
    private static readonly MeshBuilder Builder = new();

    private Mesh? _mesh;

    [field: Serialized]
    public SkeletonData? Data { get; private set; }

    /// <summary>Null until it has data.</summary>
    public Skeleton? skeleton { get; private set; }
    public bool valid => skeleton is not null;

    private MeshRenderer MeshRenderer => SceneObject.GetOrAddComponent<MeshRenderer>();

    /// <summary>Replaces the skeleton with a new one at rest.</summary>
    public void Load(SkeletonData data)
    {
        // The constructor throws on faulty data, so the old skeleton and Data stay in place if
        // loading fails.
        skeleton = new(data);
        Data = data;
        OnLoaded(skeleton);
        Advance(0f);
    }

    protected override void OnCreated()
    {
        if (skeleton is null && Data.IsAlive())
            Load(Data);
    }

    protected override void OnDestroyed() => Destroy(_mesh);

    protected override void Advance(float seconds)
    {
        if (skeleton is null)
            return;
        Pose(skeleton, seconds);
        BuildMesh(skeleton);
    }

    private protected virtual void OnLoaded(Skeleton loaded) { }

    private protected virtual void Pose(Skeleton posed, float seconds) => posed.UpdateWorld();

    private void BuildMesh(Skeleton posed)
    {
        Builder.Clear();
        foreach (var slot in posed.Slots)
        {
            if (slot.Attachment is not { } picture)
                continue;

            // Half the width and height as vectors along the picture's own axes: at 90 degrees a
            // width of 4 becomes (0, 2) before the bone's transform.
            var (sin, cos) = MathF.SinCos(picture.Rotation * Scalar.DegToRad);
            var halfWidth = slot.Bone.TransformVector(new Vector2(cos, sin) * (picture.Size.x / 2f));
            var halfHeight = slot.Bone.TransformVector(new Vector2(-sin, cos) * (picture.Size.y / 2f));
            Builder.AddQuad(
                slot.Bone.TransformPoint(picture.Position),
                halfWidth,
                halfHeight,
                picture.Uv,
                slot.Color * posed.Color
            );
        }
        Builder.CopyTo(MeshRenderer.Mesh = _mesh ??= new Mesh());
    }
}
