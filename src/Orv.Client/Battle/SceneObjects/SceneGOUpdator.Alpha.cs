/*
 * Two fades run independently, each with its own current alpha and its own way out. The scripted
 * one moves CurAnimAlpha to a target and sends it to adapters; the distance one moves _lastAlpha
 * towards 1 or 0 and sends it to the renderers through the global alpha manager. RecollectRender
 * gathers what both write to, so it has to run again when child objects are added or replaced.
 */
namespace Orv.Client.Battle;

// The two ways in which an object fades: towards an alpha that scripts set, and by its distance from the player.
public sealed partial class SceneGOUpdator
{
    public const int Normal = 0;
    public const int FadeIn = 1;
    public const int FadeOut = 2;
    public const float FadeSpeed = 2f;

    private const string MaterialAdapterUse = "UniMaterialAdapter";

    public bool IsEnableAlphaFadeInOut;
    public float VisibleDistance = 30;
    public Transform? PlayerTrans;

    public float CurAnimAlpha = 1;
    public float TargetAnimAlpha;
    public float AlphaAnimSpeed = 1;
    public bool IsEnableAlphaAnimUpdate;
    public string AnimAlphaUseType = "Normal";

    [NotSerialized]
    public Renderer[] _renderers = [];

    [NotSerialized]
    public CharacterRenderAdapter[] _renderAdapters = [];

    [NotSerialized]
    public UniMaterialAdapter? _uniMaterialAdapter;
    public float _lastAlpha = 1;
    public int _fadeState;

    /// <summary>The use type "UniMaterialAdapter" fades through a material adapter; any other, through the character adapters.</summary>
    public void EnableAlphaAnim(float targetAnimAlpha, float animSpeed, string useType)
    {
        (AnimAlphaUseType, TargetAnimAlpha, IsEnableAlphaAnimUpdate) = (useType, targetAnimAlpha, true);
        // The sign only records the direction, as the step uses the magnitude. A speed of 0 jumps
        // straight to the target.
        AlphaAnimSpeed = targetAnimAlpha > CurAnimAlpha ? MathF.Abs(animSpeed) : -MathF.Abs(animSpeed);
        if (useType == MaterialAdapterUse && !_uniMaterialAdapter.IsAlive())
            _uniMaterialAdapter = SceneObject.AddComponent<UniMaterialAdapter>();
    }

    public void EnableAlphaFadeInOut(Transform? playerTrans, float visibleDistance) =>
        (_lastAlpha, PlayerTrans, VisibleDistance, IsEnableAlphaFadeInOut) = (1, playerTrans, visibleDistance, true);

    /// <summary>The renderers keep the alpha they have.</summary>
    public void DisableAlphaFadeInOut() => IsEnableAlphaFadeInOut = false;

    public void ClearAlphaFadeInOut()
    {
        DisableAlphaFadeInOut();
        SetFade(1);
    }

    public void RecollectRender()
    {
        _renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        _renderAdapters = GetComponentsInChildren<CharacterRenderAdapter>(includeInactive: true);
        if (!_uniMaterialAdapter.IsAlive())
            return;

        // An adapter collects its renderers only once.
        Destroy(_uniMaterialAdapter);
        _uniMaterialAdapter = SceneObject.AddComponent<UniMaterialAdapter>();
    }

    private void AnimateAlpha()
    {
        // From 1 towards 0 at speed 2, a frame of 0.1 seconds gives 0.8.
        CurAnimAlpha =
            AlphaAnimSpeed == 0
                ? TargetAnimAlpha
                : Scalar.MoveTowards(CurAnimAlpha, TargetAnimAlpha, MathF.Abs(AlphaAnimSpeed) * Time.Delta);
        // Exact comparison is enough, because MoveTowards returns the target itself once it is
        // within reach. The final value is still sent below.
        IsEnableAlphaAnimUpdate = CurAnimAlpha != TargetAnimAlpha;
        if (AnimAlphaUseType == MaterialAdapterUse)
        {
            _uniMaterialAdapter.OrNull()?.SetAlpha(CurAnimAlpha);
            return;
        }
        foreach (var adapter in _renderAdapters)
            adapter.OrNull()?.SetAlpha(CurAnimAlpha);
    }

    private void FadeByDistance()
    {
        // Without a living player the last state stands, so a fade under way still runs to its
        // end.
        if (PlayerTrans.IsAlive())
            _fadeState =
                Vector3.Distance(Transform.Position, PlayerTrans.Position) < VisibleDistance ? FadeIn : FadeOut;
        if (_fadeState == Normal)
            return;

        var target = _fadeState == FadeIn ? 1f : 0f;
        // Skips the renderers once the target is reached, although a living player sets the state
        // anew on each call. At FadeSpeed 2, a full fade takes half a second.
        if (_lastAlpha != target)
            SetFade(Scalar.MoveTowards(_lastAlpha, target, FadeSpeed * Time.Delta));
        if (_lastAlpha == target)
            _fadeState = Normal;
    }

    private void SetFade(float alpha)
    {
        // Kept in step with what the renderers get, since the next distance step starts from it.
        _lastAlpha = alpha;
        foreach (var renderer in _renderers)
        {
            if (renderer.IsAlive())
                GlobalAlphaManager.GetInstance().SetObjectAlpha(renderer, alpha);
        }
    }
}
