/*
 * Readies a skinned mesh for drawing: PrepareFor rebuilds the morphed copy if a blend shape weight
 * has changed, then Pose works out the bone matrices and a box round the posed mesh. DrawnMesh,
 * BoneMatrices and Bounds hand out those results, so they are as fresh as the last PrepareFor.
 */
using Orv.Engine.Rendering;

namespace Orv.Engine.Animation;

/// <summary>Draws a mesh that follows bones, on the graphics device, after morphing it by its blend shapes.</summary>
public sealed class SkinnedMeshRenderer : Renderer, IBlendShapes
{
    private const float FullWeight = 100f;

    private Matrix4[] _boneMatrices = [];
    private Bounds _posedBounds;
    /// <summary>
    /// Weights as fractions, so 50 is kept as 0.5. Empty until the first weight is set.
    /// </summary>
    private float[] _shapeShares = [];
    private Mesh? _morphed;
    /// <summary>
    /// Lets several weight changes between two draws cost a single morph.
    /// </summary>
    private bool _isMorphStale;

    [field: Serialized]
    public Mesh? Mesh
    {
        get;
        set
        {
            field = value;
            DropMorph();
        }
    }

    /// <summary>One for each bind pose of the mesh. What a missing bone would move stays at rest.</summary>
    [field: Serialized]
    public Transform?[] Bones { get; set; } = [];

    public int BlendShapeCount => Mesh?.BlendShapes.Length ?? 0;

    public override Bounds Bounds => CullingBounds is null && _boneMatrices.Length > 0 ? _posedBounds : base.Bounds;

    protected internal override Mesh? DrawnMesh => _morphed ?? Mesh;
    protected internal override ReadOnlySpan<Matrix4> BoneMatrices => _boneMatrices;

    /// <summary>
    /// The cast turns a negative index into a huge one, so one comparison rejects both ends.
    /// </summary>
    public float GetBlendShapeWeight(int index) =>
        (uint)index < _shapeShares.Length ? _shapeShares[index] * FullWeight : 0f;

    public void SetBlendShapeWeight(int index, float weight)
    {
        if ((uint)index >= BlendShapeCount)
            return;

        Array.Resize(ref _shapeShares, BlendShapeCount);
        // Setting the weight it already has does not force a new morph.
        _isMorphStale |= _shapeShares[index] != weight / FullWeight;
        _shapeShares[index] = weight / FullWeight;
    }

    protected internal override void PrepareFor(Camera camera)
    {
        if (!Mesh.IsAlive())
            return;

        if (_isMorphStale)
            (_morphed ??= Mesh.Copy()).Morph(Mesh, _shapeShares);
        _isMorphStale = false;
        Pose(Mesh);
    }

    protected override void OnDestroyed() => DropMorph();

    private void Pose(Mesh mesh)
    {
        Array.Resize(ref _boneMatrices, Math.Min(mesh.BindPoses.Length, MaxBones));
        var reaches = BoneReach.Of(mesh);
        Matrix4 toWorld = Transform.LocalToWorld,
            toLocal = Transform.WorldToLocal;
        Bounds? bounds = null;
        for (var i = 0; i < _boneMatrices.Length; i++)
        {
            // A bind pose takes a resting vertex into its bone's space, and the bone takes it on
            // to the world.
            var restToWorld =
                i < Bones.Length && Bones[i].OrNull() is { } bone ? bone.LocalToWorld * mesh.BindPoses[i] : toWorld;
            // For a missing bone this is toLocal * toWorld, which leaves its vertices at rest.
            _boneMatrices[i] = toLocal * restToWorld;
            if (reaches[i]?.Transformed(restToWorld) is not { } moved)
                continue;
            // The first box is joined with itself, which changes nothing; later ones grow to take
            // in those before.
            moved.Encapsulate(bounds ?? moved);
            bounds = moved;
        }
        // With no box from any bone, the resting bounds of the mesh stand in.
        _posedBounds = bounds ?? mesh.Bounds.Transformed(toWorld);
    }

    /// <summary>
    /// The morphed copy belongs to this renderer, so it is destroyed here. The weights go too, as
    /// they are indexed by the old mesh's shapes.
    /// </summary>
    private void DropMorph()
    {
        Destroy(_morphed);
        (_morphed, _shapeShares, _isMorphStale) = (null, [], false);
    }
}
