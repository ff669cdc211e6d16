namespace Orv.Client.Render;

/// <summary>Captures the screen, blurs such captures, and shows them again as full-screen effects that block input.</summary>
public sealed partial class GfxService : Singleton<GfxService>
{
    private SceneObject? _root;
    private Mesh? _screenMesh;
    private RuntimeTextureBatcher? _rtTexBatcher;

    public override bool Initialize()
    {
        _root = new SceneObject("Gfx") { SurvivesSceneChange = true };
        _screenMesh = new Mesh
        {
            Positions = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 3, 3, 1, 2],
        };
        CharacterRenderAdapter.PrecacheStaticRes();
        return true;
    }

    public override void Uninitialize()
    {
        Stop();
        UnloadCommonEffects();
        EngineObject.Destroy(_root);
        EngineObject.Destroy(_screenMesh);
        MaterialLibrary.Destroy();
        (_root, _screenMesh, _rtTexBatcher) = (null, null, null);
    }

    public RuntimeTextureBatcher GetRuntimeTexBatcher() => _rtTexBatcher ??= new RuntimeTextureBatcher();

    /// <summary>Renders a camera, or with null the whole screen, into a new texture that the caller owns.</summary>
    public RenderTexture CaptureSynchronous(float scale, Camera? camera, int depth, int format) =>
        CaptureSynchronous(
            camera,
            (int)(Screen.Width * scale),
            (int)(Screen.Height * scale),
            depth,
            (RenderTextureFormat)format
        );

    /// <inheritdoc cref="GfxHelper.CaptureSynchronous"/>
    public RenderTexture CaptureSynchronous(
        Camera? camera,
        int width,
        int height,
        int depth,
        RenderTextureFormat format
    ) => GfxHelper.CaptureSynchronous(camera, width, height, depth, format);

    public void ReleaseRenderTexture(RenderTexture? rt) => GfxHelper.ReleaseRenderTexture(rt);

    /// <summary>Blurs in place, with <paramref name="iterator"/> passes, rounded down to an even number.</summary>
    public void BlurBox(RenderTexture rt, float size, int iterator) => Blur.Box(rt, size, iterator / 2);

    /// <summary>Draws the texture to and fro through a material, by way of a copy that is <paramref name="scale"/> times its size.</summary>
    public void RenderIterate(RenderTexture rt, Material? material, int iterator, float scale)
    {
        var work = RenderTexture.GetTemporary((int)(rt.Width * scale), (int)(rt.Height * scale));
        for (var round = 0; round < iterator; round++)
        {
            Graphics.Blit(rt, work, material);
            Graphics.Blit(work, rt, material);
        }
        RenderTexture.ReleaseTemporary(work);
    }

    public Material? GetMaterial(string? shaderName)
    {
        if (!string.IsNullOrEmpty(shaderName))
            return MaterialLibrary.GetMaterial(shaderName);
        Log.LogE("GfxService.GetMaterial : invalid parameter");
        return null;
    }
}
