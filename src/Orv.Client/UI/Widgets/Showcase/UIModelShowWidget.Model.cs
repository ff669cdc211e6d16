/*
 * Brings a hero's model from a request onto the stage and takes it off again. ShowModel sets up
 * the stage, then switches to another hero, restarts the one shown, or leaves a running load
 * alone. A switch drops the pending load and the current model first; ShowModelSync then runs at
 * once or from OnLoadModelCompleted, so both routes share one setup. The components hear of the
 * result through MSE_OnLoaded, and ClearModel undoes everything when the widget is disabled or
 * destroyed.
 */
using Orv.Engine.Animation;

namespace Orv.Client.UI.Widgets;

// Loading the hero and putting it on the stage.
public sealed partial class UIModelShowWidget : IModelLoadCallback
{
    private const string RoutineTag = "ModelShow";
    private const int StageLayer = 1;
    private const int UILayer = 5;

    // The UI's camera looks elsewhere, and would cull a model by its real bounds.
    private static readonly Bounds Everywhere = new(Vector3.Zero, Vector3.One * 99999f);

    /// <summary>
    /// At most one of these two paths is non-empty: SwitchTo clears both, and the loading path is
    /// emptied before the shown one is set.
    /// </summary>
    private string _assetPath = "";
    private string _loadingAssetPath = "";
    /// <summary>
    /// The model's layer before PutOnStage changed it; UnloadModel restores it before the model
    /// goes back to the service.
    /// </summary>
    private int _originalLayer;

    public ModelAsset? HeroAsset { get; private set; }

    private SceneObject? ShadowRoot => _heroRotateTf.OrNull()?.Parent?.SceneObject;

    /// <summary>Asking for the hero that is shown starts its show again; for one that is loading, does nothing more.</summary>
    public void ShowModel(ModelShowParam? param)
    {
        if (param?.resInfo is not { } hero)
        {
            Log.LogE("ModelShow: show param invalid.");
            return;
        }

        // Must precede Create, which sets the camera's projection right away and skips that
        // without a ShowParam. The caller's own object is kept, and the widget's settings
        // overwrite two of its fields.
        ShowParam = param;
        (param.useShadow, param.useReflect) = (mCastShadow, mUseReflect);
        Create(null, ModelShowType.ModelShowType_HeroUp, "", param.enableVoice);
        (_cameraPos, _cameraRotate) = (hero.CameraPosFar, hero.CameraRotateFar);
        _shadowCameraTf.ExtSetLocalPosition(hero.ShadowCameraPos);
        _shadowCameraTf.ExtSetLocalEulerAngles(hero.ShadowCameraRotate);

        var lod = param.useLod2 ? 2 : 1;
        var path = hero.GetShowModelPathForceLOD(lod);
        if (path != _assetPath && path != _loadingAssetPath)
            SwitchTo(path, hero.GetAnimationPathForce(lod), param.asyncLoad);
        else if (_loadingAssetPath.Length == 0)
            ShowAgain();
    }

    public void OnLoadModelCompleted(string modelPath, string animationPath, int result)
    {
        // If B was requested while A was loading, the loading path is now B, and A's late
        // completion ends here.
        if (modelPath != _loadingAssetPath)
            return;

        // First, because a listener may ask for another hero.
        _loadingAssetPath = "";
        if (result == ModelLoadResult.Success)
            ShowModelSync(modelPath, animationPath);
    }

    private void SwitchTo(string path, string animationPath, bool asynchronously)
    {
        CancelLoad();
        UnloadModel();
        if (!asynchronously)
        {
            ShowModelSync(path, animationPath);
            return;
        }

        // Set before the request, because the callback compares against it.
        _loadingAssetPath = path;
        ModelService.GetInstance().LoadAsync(this, path, animationPath, LoadPriority.ImmediateShow, LifeType.UIState);
    }

    private void ShowAgain()
    {
        ResetCameraTransform();
        SendEvent(ModelShowEvent.MSE_OnLoaded);
        Hide(false);
    }

    private void ShowModelSync(string path, string animationPath)
    {
        if (!_heroRootTf.IsAlive())
            return;

        // Resetting the queue makes CheckRenderQueue treat the next model as new, even if the
        // queue number is the same as before.
        ResetCameraTransform();
        (_mLastQueue, _fingerIndex) = (NoQueue, NoFinger);
        // The pivot outlives the models, so the last hero's turn would otherwise carry over.
        _heroRotateTf.ExtSetLocalRotation(Quaternion.Identity);
        HeroAsset = ModelService.GetInstance().LoadSync(path, animationPath, LifeType.UIState);
        if (HeroAsset?.Go is not { } model)
        {
            Log.LogE("load resource failed:{0}", path);
            Log.LogE("ModelShow.Show error : create character model failed : {0}", path);
            return;
        }

        // Reached on success alone. After a failure the path stays empty, so the same request
        // loads again instead of ending in ShowAgain.
        _assetPath = path;
        PutOnStage(model);
        if (!mUseShadow || TryCastShadows())
        {
            ListenToFingers(true);
            model.SetActive(true);
        }
        SendEvent(ModelShowEvent.MSE_OnLoaded);
    }

    private void PutOnStage(SceneObject model)
    {
        model.Transform.SetParent(_heroRootTf, keepWorldPose: false);
        _originalLayer = model.Layer;
        Hide(false);
        model.ExtSetLayerRecursively(StageLayer);
        if (mUse3DCamera)
            return;

        // Inactive renderers count too, since ShowModelSync activates the model after this.
        foreach (var renderer in _heroRotateTf.ExtGetComponentsInChildren<Renderer>(includeInactive: true) ?? [])
        {
            renderer.SceneObject.Layer = UILayer;
            if (renderer is MeshRenderer or SkinnedMeshRenderer)
                renderer.CullingBounds = Everywhere;
        }
    }

    private bool TryCastShadows()
    {
        // The mask has to match the layer PutOnStage gave the renderers: 1 << 1 = 2 for the
        // stage's camera, 1 << 5 = 32 for the UI's.
        var shadows = ShadowRoot?.GetComponentsInChildren<DynamicShadow>() ?? [];
        foreach (var shadow in shadows)
            shadow.ShadowCastersMask = 1 << (mUse3DCamera ? StageLayer : UILayer);
        DynamicShadow.EnableDynamicShow(ShadowRoot, true);
        return shadows.Length > 0;
    }

    private void CancelLoad()
    {
        if (_loadingAssetPath.Length > 0 && ModelService.IsValidate())
            ModelService.GetInstance().CancelAsync(this);
        _loadingAssetPath = "";
        if (CoroutinesService.IsValidate())
            CoroutinesService.GetInstance().StopAllGlobalCoroutinesWithTag(RoutineTag);
    }

    private void UnloadModel()
    {
        HeroAsset?.Go.ExtSetLayerRecursively(_originalLayer);
        if (HeroAsset is not null && ModelService.IsValidate())
            ModelService.GetInstance().Unload(HeroAsset);
        (HeroAsset, _assetPath, _fingerIndex) = (null, "", NoFinger);
    }

    private void ClearModel()
    {
        // Disabling runs this twice, the second time through Destroy, so each step must tolerate
        // having nothing left to do. It needs the stage's transforms, which Destroy clears
        // afterwards.
        CancelLoad();
        UnloadModel();
        if (mUseShadow)
            DynamicShadow.EnableDynamicShow(ShadowRoot, false);
        ListenToFingers(false);
    }
}
