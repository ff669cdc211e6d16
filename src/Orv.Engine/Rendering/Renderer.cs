using System.Runtime.InteropServices;

namespace Orv.Engine.Rendering;

/// <summary>
/// The base of everything that cameras draw: a mesh, and a material for each of its sub-meshes. Surplus materials draw
/// the whole mesh again, in order.
/// </summary>
public abstract class Renderer : Behaviour, IAfterLoad
{
    /// <summary>The most bones that one mesh can be skinned with.</summary>
    public const int MaxBones = 128;

    private static readonly List<Renderer> EnabledRenderers = [];

    [Serialized]
    private Material?[] _materials = [];

    private PropertyBlock? _block;
    private int _listIndex = -1;
    private int _lastVisibleFrame = int.MinValue;

    /// <summary>Raised for each camera that sees the renderer, just before its materials are read.</summary>
    public event Action<Camera>? WillRender;

    /// <summary>Outranks the render queue: a higher order is drawn later.</summary>
    [field: Serialized]
    public int SortingOrder { get; set; }

    /// <summary>A slot of <see cref="Lightmaps.Textures"/>, or -1.</summary>
    [field: Serialized]
    public int LightmapIndex { get; set; } = -1;

    [field: Serialized]
    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);

    /// <summary>Used in place of the mesh's own bounds, in the same space.</summary>
    [field: Serialized]
    public Bounds? CullingBounds { get; set; }

    /// <summary>Whether a camera saw it this frame or the last.</summary>
    public bool IsVisible => _lastVisibleFrame >= Time.FrameCount - 1;

    /// <summary>In world space.</summary>
    public virtual Bounds Bounds =>
        (CullingBounds ?? (DrawnMesh is { } mesh ? mesh.Bounds : default)).Transformed(ObjectToWorld);

    /// <summary>The slots as they are, without the copy that <see cref="SharedMaterials"/> makes.</summary>
    public ReadOnlySpan<Material?> MaterialSlots => _materials;

    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
                _materials = new Material?[1];
            _materials[0] = value;
        }
    }

    /// <summary>The array is copied both ways.</summary>
    public Material?[] SharedMaterials
    {
        get => [.. _materials];
        set => _materials = [.. value];
    }

    /// <summary>The first material, replaced on first use by a copy that belongs to this renderer.</summary>
    public Material? Material
    {
        get => _materials.Length > 0 ? Own(0) : null;
        set => SharedMaterial = value;
    }

    /// <summary>All materials, each replaced on first use by a copy that belongs to this renderer.</summary>
    public Material?[] Materials
    {
        get
        {
            for (var slot = 0; slot < _materials.Length; slot++)
                Own(slot);
            return SharedMaterials;
        }
        set => SharedMaterials = value;
    }

    internal static ReadOnlySpan<Renderer> All => CollectionsMarshal.AsSpan(EnabledRenderers);

    internal PropertyBlock? Block => _block;

    /// <summary>What to draw; null for nothing.</summary>
    protected internal abstract Mesh? DrawnMesh { get; }

    /// <summary>From the mesh's space to the world. The identity for a mesh that is built in world space.</summary>
    protected internal virtual Matrix4 ObjectToWorld => Transform.LocalToWorld;

    /// <summary>For skinning: a matrix per bone, from the mesh at rest into the space of <see cref="ObjectToWorld"/>.</summary>
    protected internal virtual ReadOnlySpan<Matrix4> BoneMatrices => [];

    /// <summary>Copies the values, which then override those of every material. Null removes them.</summary>
    public void SetPropertyBlock(PropertyBlock? block)
    {
        if (block is null)
            _block?.Clear();
        else
            (_block ??= new PropertyBlock()).CopyFrom(block);
    }

    public void GetPropertyBlock(PropertyBlock result)
    {
        if (_block is null)
            result.Clear();
        else
            result.CopyFrom(_block);
    }

    internal void NotifyVisible(Camera camera)
    {
        _lastVisibleFrame = Time.FrameCount;
        RenderCallbacks.Raise(WillRender, camera);
    }

    /// <summary>Brings the mesh up to date for a camera that is about to cull it.</summary>
    protected internal virtual void PrepareFor(Camera camera) { }

    protected override void OnEnabled()
    {
        _listIndex = EnabledRenderers.Count;
        EnabledRenderers.Add(this);
    }

    protected override void OnDisabled()
    {
        if (_listIndex < 0)
            return;

        var last = EnabledRenderers[_listIndex] = EnabledRenderers[^1];
        last._listIndex = _listIndex;
        EnabledRenderers.RemoveAt(EnabledRenderers.Count - 1);
        _listIndex = -1;
    }

    /// <summary>A copy of a renderer takes its own copies of the original's own materials, which go with the original.</summary>
    void IAfterLoad.OnAfterLoad()
    {
        for (var slot = 0; slot < _materials.Length; slot++)
        {
            if (_materials[slot] is { OwnerId: not null } owned && owned.IsAlive())
                _materials[slot] = new Material(owned) { OwnerId = InstanceId };
        }
    }

    // The copies that Material and Materials made are this renderer's alone, and go with it.
    internal override void MarkDestroyed()
    {
        if (!IsDestroyed)
        {
            foreach (var material in _materials)
            {
                if (material.IsAlive() && material.OwnerId == InstanceId)
                    DestroyImmediate(material);
            }
        }
        base.MarkDestroyed();
    }

    private Material? Own(int slot)
    {
        var material = _materials[slot];
        if (!material.IsAlive())
            return null;
        return material.OwnerId == InstanceId
            ? material
            : _materials[slot] = new Material(material) { Name = material.Name + " (Instance)", OwnerId = InstanceId };
    }
}
