/*
 * Copies position, rotation and scale from bones to the linked children in each late update.
 * OnCreated finds the skeleton component, OnLateUpdate finds the bone for each entry of Datas, and
 * Follow writes the parts that the entry asks for.
 */
using Orv.Engine.Skeletons;

namespace Orv.Client.Render;

/// <summary>Makes children of a 2D skeleton's object follow its bones.</summary>
public sealed class SpineLinkExtension : Behaviour
{
    public Data[] Datas = [];

    private SkeletonAnimation? _skeletonAnimationCpt;

    protected override void OnCreated()
    {
        if ((_skeletonAnimationCpt = GetComponent<SkeletonAnimation>()) is null)
            Log.LogE("SpineLinkExtension.Awake : can't get skeleton animation component");
    }

    protected override void OnLateUpdate()
    {
        if (_skeletonAnimationCpt.OrNull()?.skeleton is not { } skeleton)
            return;

        foreach (var link in Datas)
        {
            // Follow writes the bone's values as local ones, which fit only a child of the
            // skeleton's own object.
            if (string.IsNullOrEmpty(link.BoneName) || !link.Tf.IsAlive() || link.Tf.Parent != Transform)
                continue;

            // A flip on one axis mirrors the skeleton, while flips on both amount to a half turn.
            // A bone found by name is not stored, so the search repeats each frame unless
            // LinkToBone is set.
            if ((link.LinkToBone ?? skeleton.FindBone(link.BoneName)) is { } bone)
                link.Follow(link.Tf, bone, isMirrored: skeleton.FlipX != skeleton.FlipY);
            else
                Log.LogE("SpineLinkExtension.LateUpdate : not found bone - {0}", link.BoneName);
        }
    }

    public sealed class Data
    {
        public string BoneName = "";

        /// <summary>Must be a direct child of the skeleton's object.</summary>
        public Transform? Tf;
        public bool LinkPosition;
        public Vector2 LinkPositionOffset;
        public bool LinkRotation;
        public float LinkRotationOffset;
        public bool LinkScale;
        /// <summary>
        /// A factor despite its name, so (1, 1) leaves the bone's scale as it is.
        /// </summary>
        public Vector2 LinkScaleOffset = new(1, 1);

        /// <summary>Spares the search by name.</summary>
        public Bone? LinkToBone { get; set; }

        internal void Follow(Transform child, Bone bone, bool isMirrored)
        {
            if (LinkPosition)
                child.LocalPosition = new Vector3(
                    LinkPositionOffset.x + bone.WorldX,
                    LinkPositionOffset.y + bone.WorldY,
                    child.LocalPosition.z
                );
            // Mirroring reverses the sense of rotation: a bone at 30 with an offset of 10 gives
            // 40, or -40 when mirrored.
            if (LinkRotation)
                child.LocalEulerAngles = child.LocalEulerAngles.WithZ(
                    (isMirrored ? -1 : 1) * (LinkRotationOffset + bone.WorldRotation)
                );
            if (LinkScale)
                child.LocalScale = new Vector3(
                    LinkScaleOffset.x * bone.WorldScaleX,
                    LinkScaleOffset.y * bone.WorldScaleY,
                    child.LocalScale.z
                );
        }
    }
}
