/*
 * Maps a shader to its clipping variants through a dictionary that Init builds from the Shaders
 * array. Find calls Init when the dictionary is missing, so lookups work before Initialize and
 * after Uninitialize. A shader without an entry yields null.
 */
namespace Orv.Client.Render;

/// <summary>Knows, for a shader, the variants of it that clip to a rectangle and to a circle.</summary>
public sealed class ClipShaderDict : MonoSingleton<ClipShaderDict>
{
    public ShaderClipInfo[]? Shaders;

    private Dictionary<Shader, ShaderClipInfo>? _org2Clip;

    public override bool Initialize()
    {
        Init();
        return true;
    }

    public override void Uninitialize() => _org2Clip = null;

    [MemberNotNull(nameof(_org2Clip))]
    public void Init()
    {
        // The array outlives Uninitialize, so a later Init needs no second load. If the load finds
        // nothing, the dictionary is empty but not null, and Find doesn't try again.
        Shaders ??= LoadTable();
        _org2Clip = [];
        foreach (var entry in Shaders ?? [])
        {
            // Entries without a live shader are left out, and of two for the same shader the later
            // wins.
            if (entry.OrgShader.IsAlive())
                _org2Clip[entry.OrgShader] = entry;
        }
    }

    public Shader? GetClipShader(Shader? orgShader) => Find(orgShader)?.ClipShader;

    public Shader? GetCircleClipShader(Shader? orgShader) => Find(orgShader)?.CircleClipShader;

    private static ShaderClipInfo[]? LoadTable()
    {
        var resource = ResourceService.GetInstance().GetResource("Shaders/Clip/ClipShaderDict");
        var table = (resource.Content as SceneObject)?.GetComponent<ClipShaderDict>()?.Shaders;
        ResourceService.GetInstance().UnloadResource(resource, immediately: false);
        return table;
    }

    private ShaderClipInfo? Find(Shader? shader)
    {
        if (_org2Clip is null)
            Init();
        return shader.IsAlive() ? _org2Clip.GetValueOrDefault(shader) : null;
    }

    public sealed class ShaderClipInfo
    {
        public Shader? OrgShader;
        public Shader? ClipShader;
        public Shader? CircleClipShader;
    }
}
