/*
 * Collects the renderers in a camera's view and draws them in sorted order, one item per material
 * slot. Cull must run before each Draw: it fills the visible list, which Draw expands into items,
 * sorts, sends to the device and then empties. Game handlers can run between the two calls, so
 * Draw checks again what Cull found.
 */
using System.Runtime.InteropServices;

namespace Orv.Engine.Rendering;

/// <summary>What one camera sees, in the order it is drawn. Each camera owns one, so that cameras can nest.</summary>
internal sealed class DrawList
{
    private readonly List<(Renderer Renderer, float Distance)> _visible = [];
    private readonly List<Item> _items = [];

    public void Cull(Camera camera, in Viewpoint viewpoint)
    {
        _visible.Clear();
        var frustum = new Frustum(viewpoint.ViewProjection);
        foreach (var renderer in Renderer.All)
        {
            // The mask has one bit per layer: layer 3 tests bit value 8.
            if ((camera.CullingMask & (1 << renderer.SceneObject.Layer)) == 0)
                continue;

            // Comes before the mesh and bounds are read, so that both reflect what the renderer
            // prepared for this camera.
            renderer.PrepareFor(camera);
            if (!renderer.DrawnMesh.IsAlive())
                continue;

            var bounds = renderer.Bounds;
            // View space looks along -z, so the sign is flipped: a centre at z = -10 is stored as
            // distance 10.
            if (frustum.Touches(bounds))
                _visible.Add((renderer, -viewpoint.View.MultiplyPoint(bounds.Center).z));
        }

        // Apart from the walk above, since a handler may enable or disable renderers.
        foreach (var (renderer, _) in _visible)
        {
            if (renderer.IsAlive())
                renderer.NotifyVisible(camera);
        }
    }

    public void Draw(in Viewpoint viewpoint, Shader? replacement, string replacementTag)
    {
        Sort();
        var device = Graphics.Bound();
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(_items))
            Draw(device, item, viewpoint, replacement, replacementTag);
        _visible.Clear();
        _items.Clear();
    }

    private void Sort()
    {
        _items.Clear();
        foreach (var (renderer, distance) in _visible)
        {
            // Handlers may have destroyed or disabled a renderer since culling, or changed its
            // mesh; an empty mesh has nothing to draw.
            if (
                !renderer.IsAlive()
                || !renderer.IsActiveAndEnabled
                || renderer.DrawnMesh is not { VertexCount: > 0 } mesh
            )
                continue;

            var materials = renderer.MaterialSlots;
            for (var slot = 0; slot < materials.Length; slot++)
            {
                // An empty slot is skipped without renumbering the later ones, because the slot
                // number selects the sub-mesh.
                if (materials[slot] is { } material && material.IsAlive())
                    _items.Add(new Item(renderer, mesh, material, slot, distance));
            }
        }
        CollectionsMarshal.AsSpan(_items).Sort();
    }

    private static void Draw(
        IGraphicsDevice device,
        in Item item,
        in Viewpoint viewpoint,
        Shader? replacement,
        string replacementTag
    )
    {
        var renderer = item.Renderer;
        var shader = replacement ?? item.Material.Shader;
        var command = new DrawCommand
        {
            Mesh = item.Mesh,
            Model = renderer.ObjectToWorld,
            Viewpoint = viewpoint,
            Bones = renderer.BoneMatrices,
            Lightmap = Lightmaps.At(renderer.LightmapIndex),
            LightmapScaleOffset = renderer.LightmapScaleOffset,
        };
        // Must follow the initializer above, since the shader features depend on the mesh, bones
        // and lightmap.
        command.Use(item.Material, shader, renderer.Block);

        // A material beyond the last sub-mesh is drawn over the whole mesh. With 2 sub-meshes,
        // slot 1 draws only sub-mesh 1, while slot 2 draws sub-meshes 0 and 1.
        var isSurplus = item.Slot >= item.Mesh.SubMeshCount;
        foreach (var pass in shader.Definition.Passes)
        {
            if (
                pass.Detail > Quality.ShaderDetail
                || (replacement is not null && !StandsIn(pass, item.Material.Shader, replacementTag))
            )
                continue;

            command.Use(pass);
            var end = isSurplus ? item.Mesh.SubMeshCount : item.Slot + 1;
            for (command.SubMesh = isSurplus ? 0 : item.Slot; command.SubMesh < end; command.SubMesh++)
                device.Draw(command);
        }
    }

    /// <summary>
    /// Decides whether a replacement pass may draw an object, given the object's own shader. An
    /// empty tag lets every pass through; otherwise a pass that lists values in Replaces accepts
    /// only those.
    /// </summary>
    private static bool StandsIn(ShaderPass pass, Shader replaced, string tag)
    {
        if (tag.Length == 0)
            return true;

        var value = replaced.GetTag(tag);
        if (pass.Replaces.Length > 0)
            return Array.IndexOf(pass.Replaces, value) >= 0;
        // Without such a list the pass owner's own tag value must match. An owner that lacks the
        // tag falls back to the object's value and so accepts any object whose value is not empty.
        return value.Length > 0 && value == pass.Owner.Tags.GetValueOrDefault(tag, value);
    }

    private readonly struct Item(Renderer renderer, Mesh mesh, Material material, int slot, float distance)
        : IComparable<Item>
    {
        public readonly Renderer Renderer = renderer;
        public readonly Mesh Mesh = mesh;
        public readonly Material Material = material;
        public readonly int Slot = slot;

        /// <summary>
        /// Compared from left to right, so distance only matters within the same sorting order and
        /// queue. Opaque items go front to back; later queues negate the distance to go back to
        /// front: 9 and 5 become -9 and -5, so the farther one is drawn first. Id and slot settle
        /// ties, which keeps the order the same from frame to frame.
        /// </summary>
        private readonly (int Order, int Queue, float Distance, int Id, int Slot) _key = (
            renderer.SortingOrder,
            material.RenderQueue,
            material.RenderQueue > RenderQueues.LastOpaque ? -distance : distance,
            renderer.InstanceId,
            slot
        );

        public int CompareTo(Item other) => _key.CompareTo(other._key);
    }
}
