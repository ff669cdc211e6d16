/*
 * Enter loads one texture, puts it into each matching material and records the material with its
 * former texture. Leave works through that record to undo the change, then destroys the loaded
 * texture. With bReviveEnd off, Leave does nothing, so both the replacements and the loaded
 * texture stay.
 */
namespace Vexa;

/// <summary>Replaces the main textures of an object and its descendants whose name contains a given text.</summary>
public sealed class ReplaceTexDuration : DurationEvent
{
    [ObjectTemplate]
    public int targetId = -1;
    public string SrcText = "";
    public string DestTextPath = "";

    /// <summary>Puts the former textures back at the end.</summary>
    public bool bReviveEnd = true;

    private readonly List<(Material Material, Texture Former)> _replaced = [];
    private Texture? _mainTex;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
        _replaced.Clear();
        _mainTex = null;
    }

    public bool LoadTexture()
    {
        // A texture that is still held is used again, so entering once more loads nothing new.
        _mainTex = _mainTex.OrNull() ?? ActionRunningHelper.ActionManager.LoadTexture(DestTextPath);
        if (_mainTex is null)
            VexaLogger.LogError("[Vexa.ReplaceTexDuration]load texture is failed");
        return _mainTex is not null;
    }

    public override void Enter(Action action, Track track)
    {
        // Emptied before the early return, so that Leave cannot restore textures recorded in a
        // previous run when this one replaces nothing.
        _replaced.Clear();
        if (action.GetGameObject(targetId) is not { } target || !LoadTexture())
            return;

        foreach (var renderer in target.GetComponentsInChildren<Renderer>(includeInactive: true))
        foreach (var material in renderer.Materials)
        {
            // Materials without a main texture are skipped. The name test is case-sensitive:
            // "body" matches "hero_body" but not "hero_Body".
            if (material?.MainTexture is not { } former || !former.Name.Contains(SrcText ?? ""))
                continue;
            _replaced.Add((material, former));
            material.MainTexture = _mainTex;
        }
    }

    public override void Leave(Action action, Track track)
    {
        if (!bReviveEnd)
            return;
        // The former textures go back before the loaded one is destroyed, so the recorded
        // materials do not end up pointing at a destroyed texture.
        foreach (var (material, former) in _replaced)
            material.OrNull()?.MainTexture = former;
        ActionRunningHelper.ActionManager.DestroyGameObject(_mainTex);
        _mainTex = null;
    }
}
