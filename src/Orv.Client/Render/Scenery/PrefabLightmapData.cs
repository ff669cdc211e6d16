namespace Orv.Client.Render;

/// <summary>Lets a template bring its own baked lighting, which becomes the scene's when an instance is enabled.</summary>
public sealed class PrefabLightmapData : Behaviour, ILightmapHolder
{
    public RendererInfo[] m_RendererInfo = [];
    public Texture2D?[] m_Lightmaps = [];

    /// <summary>The templates whose instances put their own lightmaps back when this one is destroyed.</summary>
    public string[] m_BackLightmaps = [];
    public bool m_RuntimeStaticBatch;

    /// <summary>Indices into <see cref="m_RendererInfo"/> that stay out of the static batch.</summary>
    public int[] m_BlockList = [];

    private bool m_MeshCombined;

    public static void ApplyRendererInfo(RendererInfo[]? infos, int lightmapOffsetIndex)
    {
        foreach (var info in infos ?? [])
        {
            if (info.renderer.IsAlive())
                (info.renderer.LightmapIndex, info.renderer.LightmapScaleOffset) = (
                    lightmapOffsetIndex + info.lightmapIndex,
                    info.lightmapTilingOffset
                );
        }
    }

    public Texture2D?[] GetLightmaps() => m_Lightmaps;

    public void ReloadLightmap()
    {
        if (m_RendererInfo.Length == 0 || m_Lightmaps.Length == 0)
            return;

        ApplyRendererInfo(m_RendererInfo, lightmapOffsetIndex: 0);
        Lightmaps.Textures = [.. m_Lightmaps];
        if (m_MeshCombined || !m_RuntimeStaticBatch)
            return;

        m_MeshCombined = true;
        var unblocked = m_RendererInfo.Where((_, index) => !m_BlockList.Contains(index));
        StaticBatch.Combine(unblocked.Select(info => info.renderer).OfType<MeshRenderer>(), Transform);
    }

    protected override void OnCreated() => (Fog.Enabled, Fog.Color) = (false, Color.Black);

    protected override void OnEnabled() => ReloadLightmap();

    protected override void OnSceneLoaded(string sceneName) => ReloadLightmap();

    protected override void OnDestroyed()
    {
        foreach (var name in m_BackLightmaps)
            SceneObject.Find(name + "(Clone)")?.GetComponent<PrefabLightmapData>()?.ReloadLightmap();
    }

    public sealed class RendererInfo
    {
        public Renderer? renderer;
        public int lightmapIndex;

        /// <summary>Scale x and y, then offset x and y.</summary>
        public Vector4 lightmapTilingOffset = new(1, 1, 0, 0);
    }
}
