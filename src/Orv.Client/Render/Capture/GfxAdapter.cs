namespace Orv.Client.Render;

/// <summary>Names the parts of a full-screen effect's template, for the <see cref="GfxService"/> to fill in.</summary>
public sealed class GfxAdapter : Behaviour
{
    public Camera?[] Camera = [];

    /// <summary>The quads that are given the screen mesh.</summary>
    public MeshRenderer?[] ScreenMeshFilter = [];

    /// <summary>The renderers whose shared material shows the capture.</summary>
    public Renderer?[] ScreenRender = [];
    public Transform?[] ScaleTf = [];
    public Renderer?[] QueueRender = [];

    public void SetCameraDepth(float depth)
    {
        foreach (var camera in Camera)
            camera.OrNull()?.Depth = depth;
    }

    /// <returns>The first mesh that was replaced.</returns>
    public Mesh? SetScreenMesh(Mesh? mesh) => Exchange(ScreenMeshFilter, quad => quad.Mesh, quad => quad.Mesh = mesh);

    /// <returns>The first material that was replaced.</returns>
    public Material? SetScreenMaterial(Material? material) =>
        Exchange(ScreenRender, screen => screen.SharedMaterial, screen => screen.SharedMaterial = material);

    /// <returns>The first texture that was replaced.</returns>
    public Texture? SetScreenTexture(Texture? texture) =>
        Exchange(
            ScreenRender,
            screen => screen.SharedMaterial?.MainTexture,
            screen => screen.SharedMaterial?.MainTexture = texture
        );

    public void SetScale(Vector3 scale)
    {
        foreach (var scaled in ScaleTf)
            scaled.OrNull()?.LocalScale = scale;
    }

    public void SetQueue(int queue)
    {
        foreach (var renderer in QueueRender)
            renderer.OrNull()?.Material?.RenderQueue = queue;
    }

    private static TValue? Exchange<TPart, TValue>(TPart?[] parts, Func<TPart, TValue?> read, Action<TPart> write)
        where TPart : Component
        where TValue : EngineObject
    {
        var live = parts.OfType<TPart>().Where(part => part.IsAlive()).ToList();
        var first = live.Select(read).FirstOrDefault(value => value.IsAlive());
        live.ForEach(write);
        return first;
    }
}
