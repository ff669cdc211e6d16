/*
 * Enter collects the renderers on the target object itself, not those on its descendants. Process
 * then interpolates both parameters by the share of the length that has passed and writes them to
 * the renderers that use the named shader. There is no step for leaving, so nothing is put back.
 */
namespace Vexa;

/// <summary>Drives the two parameters of the dissolve shader on one object. The last values stay.</summary>
[EventCategory("Faelorn/Cutscene")]
public sealed class SetDissolveDuration : DurationEvent
{
    public const string ShaderName = "Faelorn/scene_blend_lightmap_rongjie";

    private static readonly ShaderProperty U = "_U";
    private static readonly ShaderProperty V = "_V";

    [ObjectTemplate]
    public int targetId = -1;
    public float StartU;
    public float EndU;
    public float StartV;
    public float EndV;

    private readonly List<Renderer> _renderers = [];

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
        _renderers.Clear();
    }

    public override void Enter(Action action, Track track) => action.GetGameObject(targetId)?.GetComponents(_renderers);

    public override void Process(Action action, Track track, float localTime)
    {
        // A zero length counts as finished, which avoids 0 / 0 and gives the end values. With
        // StartU 0, EndU 2 and length 4, a localTime of 1 gives progress 0.25 and U 0.5.
        var progress = length == 0 ? 1 : localTime / length;
        foreach (var renderer in _renderers)
        {
            // The shader is checked in every step, so a renderer whose material is swapped during
            // the span is picked up or dropped accordingly.
            if (renderer.OrNull()?.SharedMaterial?.Shader.Name != ShaderName)
                continue;
            renderer.Material?.SetFloat(U, Scalar.Lerp(StartU, EndU, progress));
            renderer.Material?.SetFloat(V, Scalar.Lerp(StartV, EndV, progress));
        }
    }
}
