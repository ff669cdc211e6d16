namespace Orv.Client.Render;

/// <summary>For effects that look at a camera's scene a second time.</summary>
internal static class CameraExtensions
{
    /// <summary>A disabled camera on a new child object, which draws only when it is asked to.</summary>
    public static Camera AddHelperCamera(this Component owner, string name)
    {
        var holder = new SceneObject(name);
        holder.Transform.SetParent(owner.Transform, keepWorldPose: false);
        var camera = holder.AddComponent<Camera>();
        camera.Enabled = false;
        return camera;
    }

    public static void RenderInto(this Camera camera, RenderTexture? target)
    {
        var usual = camera.TargetTexture;
        camera.TargetTexture = target;
        camera.Render();
        camera.TargetTexture = usual;
    }

    /// <summary>Fills a texture with what <paramref name="view"/> sees of some layers, drawn with a replacement shader.</summary>
    public static void RenderReplaced(
        this Camera helper,
        Camera view,
        int layers,
        Shader shader,
        Color background,
        RenderTexture target
    )
    {
        helper.CopyFrom(view);
        (helper.Clear, helper.BackgroundColor, helper.CullingMask) = (CameraClear.SolidColor, background, layers);
        (helper.Viewport, helper.ProjectionMatrix) = (new Rect(0, 0, 1, 1), view.ProjectionMatrix);
        helper.SetReplacementShader(shader, "RenderType");
        helper.RenderInto(target);
    }
}
