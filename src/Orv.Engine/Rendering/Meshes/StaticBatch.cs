namespace Orv.Engine.Rendering;

/// <summary>Draws scenery that never moves, and that shares a material, a lightmap and a layer, as one mesh.</summary>
public sealed class StaticBatch : MeshRenderer
{
    /// <summary>
    /// Puts batches under <paramref name="root"/> and disables the renderers that they replace. Those that need their
    /// own draw are left alone: hidden, transparent or mirrored ones, and those with several materials.
    /// </summary>
    public static void Combine(IEnumerable<MeshRenderer> renderers, Transform root)
    {
        var groups = renderers
            .Distinct()
            .Where(CanJoin)
            .GroupBy(part => (part.SharedMaterial, part.LightmapIndex, part.SceneObject.Layer, part.SortingOrder));
        foreach (var parts in groups.Where(group => group.Count() > 1))
        {
            var holder = new SceneObject(nameof(StaticBatch)) { Layer = parts.Key.Layer };
            holder.Transform.SetParent(root, keepWorldPose: false);
            var batch = holder.AddComponent<StaticBatch>();
            (batch.SharedMaterial, batch.LightmapIndex, _, batch.SortingOrder) = parts.Key;
            batch.Mesh = Merge(parts, root.WorldToLocal);
            foreach (var part in parts)
                part.Enabled = false;
        }
    }

    protected override void OnDestroyed() => Destroy(Mesh);

    // Not IsActiveAndEnabled: when a parent is being enabled, its children's turn has not come yet.
    private static bool CanJoin(MeshRenderer part) =>
        part.IsAlive()
        && part
            is {
                Enabled: true,
                SceneObject.ActiveInHierarchy: true,
                Mesh.SubMeshCount: 1,
                MaterialSlots: [{ RenderQueue: <= RenderQueues.LastOpaque }]
            }
        && part.Transform.LocalToWorld.Determinant > 0;

    private static Mesh Merge(IEnumerable<MeshRenderer> parts, Matrix4 worldToRoot)
    {
        List<Vector3> positions = [],
            normals = [];
        List<Vector2> uvs = [],
            lightmapUvs = [];
        List<Color32> colors = [];
        List<int> triangles = [];
        foreach (var part in parts)
        {
            if (part.Mesh is not { } mesh)
                continue;

            var toRoot = worldToRoot * part.Transform.LocalToWorld;
            var normalsToRoot = toRoot.Inverse.Transpose;
            var tiling = part.LightmapScaleOffset;
            foreach (var index in mesh.Triangles)
                triangles.Add(positions.Count + index);
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                var baked = At(mesh.LightmapUvs, i, At(mesh.Uvs, i, default));
                positions.Add(toRoot.MultiplyPointAffine(mesh.Positions[i]));
                normals.Add(normalsToRoot.MultiplyVector(At(mesh.Normals, i, Vector3.Up)).Normalized);
                uvs.Add(At(mesh.Uvs, i, default));
                lightmapUvs.Add(new Vector2(baked.x * tiling.x + tiling.z, baked.y * tiling.y + tiling.w));
                colors.Add(At(mesh.Colors, i, Color.White));
            }
        }
        return new Mesh
        {
            Positions = [.. positions],
            Normals = [.. normals],
            Uvs = [.. uvs],
            LightmapUvs = [.. lightmapUvs],
            Colors = [.. colors],
            Triangles = [.. triangles],
        };
    }

    private static T At<T>(ReadOnlySpan<T> channel, int index, T missing) =>
        index < channel.Length ? channel[index] : missing;
}
