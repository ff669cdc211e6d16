/*
 * Aims a projection at the character on each late update: it takes the first camera that draws the
 * object's layer, builds a view and a perspective from that camera's position to the centre of the
 * renderer's bounds, and stores their product in the material. OnProjected then lets a subclass
 * add values to the same material.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Render;

/// <summary>Projects a material's decal onto a character, from the camera that draws it.</summary>
public class DecalScroll : Behaviour
{
    private static readonly ShaderProperty MatrixProperty = "_DecalMatrix";

    private SkinnedMeshRenderer? _render;

    /// <summary>A view that looks along +z.</summary>
    public Matrix4 CreateViewMatrix(Vector3 pos, Vector3 lookAt)
    {
        var forward = (lookAt - pos).Normalized;
        // Needs a forward that is not vertical, or this product vanishes. Forward (0, 0, 1) gives
        // side (-1, 0, 0) and up (0, 1, 0).
        var side = Vector3.Cross(forward, Vector3.Up).Normalized;
        var up = Vector3.Cross(side, forward).Normalized;
        var view = Matrix4.Identity;
        view.SetRow(0, new Vector4(side, -Vector3.Dot(side, pos)));
        view.SetRow(1, new Vector4(up, -Vector3.Dot(up, pos)));
        view.SetRow(2, new Vector4(forward, -Vector3.Dot(forward, pos)));
        return view;
    }

    /// <summary>
    /// The angle grows with the radius and shrinks with distance: radius 2 at distance 2 gives 45
    /// degrees.
    /// </summary>
    public Matrix4 CreatePerspectiveMatrix(float radius, Vector3 position, Vector3 target, float zNear, float zFar) =>
        Matrix4.Perspective(
            MathF.Atan2(radius, Vector3.Distance(position, target)) * Scalar.RadToDeg,
            aspect: 1,
            zNear,
            zFar
        );

    protected override void OnCreated() => _render = GetComponent<SkinnedMeshRenderer>();

    protected override void OnLateUpdate()
    {
        if (!_render.IsAlive() || FindCamera() is not { } camera || _render.Material is not { } material)
            return;

        var (bounds, eye) = (_render.Bounds, camera.Transform.Position);
        var radius = Math.Max(bounds.Size.x, Math.Max(bounds.Size.y, bounds.Size.z));
        var projection = CreatePerspectiveMatrix(radius, eye, bounds.Center, camera.NearClip, camera.FarClip);
        // The view is the right-hand factor because it must act on a position first.
        material.SetMatrix(MatrixProperty, projection * CreateViewMatrix(eye, bounds.Center));
        OnProjected(material);
    }

    protected virtual void OnProjected(Material material) { }

    private Camera? FindCamera()
    {
        for (var i = 0; i < Camera.All.Count; i++)
        {
            if (Layers.Contains(Camera.All[i].CullingMask, SceneObject.Layer))
                return Camera.All[i];
        }
        return null;
    }
}
