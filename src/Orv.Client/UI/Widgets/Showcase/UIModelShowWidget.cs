namespace Orv.Client.UI.Widgets;

/// <summary>
/// Shows a 3D hero in a window. The model stands on a stage far from the UI, with a camera of its own; what it does
/// there is up to the <see cref="ModelShowComponentBase"/>s, to which the widget sends its events.
/// </summary>
public sealed partial class UIModelShowWidget : UIWidget, IAssetLoadCallback
{
    private const string StandardStage = "UIPrefab/NeverUnload/3DModelShowNew";
    private const float StageSpacing = 50f;

    /// <summary>The number of enabled showcases.</summary>
    public static int instance_count;

    private static readonly HashSet<int> IdsInUse = [];

    // Towards the light: a stage is seen from +z.
    private static readonly Vector3 FromViewer = new(0.4f, 0.7f, 0.6f);

    /// <summary>Unique among the enabled showcases; it says where the stage stands.</summary>
    [NotSerialized]
    public int this_instance_id;

    /// <summary>The stage's "Effects".</summary>
    [NotSerialized]
    public Transform? _effectTf;

    /// <summary>Turns on the stage's shadow maps.</summary>
    public bool mUseShadow;

    /// <summary>Gives the model its flat shadow.</summary>
    public bool mCastShadow;
    public bool mUseReflect;

    /// <summary>The stage's camera draws the model. Otherwise the UI's does, among the widgets.</summary>
    public bool mUse3DCamera;

    /// <summary>The stage's camera draws into a texture that the widget shows. Otherwise it draws over the UI.</summary>
    public bool mUseSSAA;

    [Serialized]
    private int mRendCamDepth = 50;

    private ModelShowComponentBase[] _allComponent = [];
    private BaseAsset? _rootAsset;
    private string? _rootAssetFilename;
    private Transform? _heroRotateTf;
    private Transform? _heroRootTf;
    private Transform? _shadowCameraTf;
    private Camera? _camera;

    static UIModelShowWidget()
    {
        EngineReset.RegisterFieldsOf(typeof(UIModelShowWidget));
        EngineReset.Register(IdsInUse.Clear);
    }

    public ModelShowParam? ShowParam { get; private set; }

    public int RendCameraDepth
    {
        get => mRendCamDepth;
        set
        {
            mRendCamDepth = value;
            _camera.OrNull()?.Depth = value;
        }
    }

    /// <summary>Builds the stage, unless there is one. <see cref="ShowModel"/> builds the standard one by itself.</summary>
    /// <param name="parent">Not used: a stage has no parent.</param>
    /// <param name="type">Whether <paramref name="path"/> counts.</param>
    /// <param name="path">The template of a custom stage.</param>
    /// <param name="enableVoice">Not used: each show says so for itself.</param>
    public void Create(Transform? parent, ModelShowType type, string? path, bool enableVoice)
    {
        if (_rootAsset is not null)
            return;

        _allComponent =
        [
            new ModelShowAnimationComponent(this),
            new ModelShowLuaProxyComponent(this),
            new ShowModelLookIKComponent(this),
            new ModelShowRenderComponent(this),
            new ModelShowEffectComponent(this),
            new ModelShowAudioComponent(this),
        ];
        _rootAsset = AssetService
            .GetInstance()
            .LoadInstantiateAsset(
                type == ModelShowType.ModelShowType_Custom ? path : StandardStage,
                LifeType.Immediate
            );
        if (_rootAsset?.Tf is not { } stage)
        {
            Log.LogE("ModelShow.Create error : no found resource");
            return;
        }

        stage.SetParent(null);
        stage.Position = new Vector3(StageSpacing * this_instance_id, 0f, 0f);
        stage.SceneObject.SurvivesSceneChange = true;
        _camera = stage.Find("Camera/3DCamera/3DCamera")?.GetComponent<Camera>();
        _shadowCameraTf = stage.Find("Model/Camera");
        _heroRotateTf = stage.Find("Model/ModelPosition");
        _heroRootTf = stage.Find("Model/ModelPosition/ModelRotate");
        _effectTf = stage.Find("Effects");
        stage.SceneObject.SetActive(true);
        SetUpCamera();
    }

    /// <summary>Gives back the stage, and the model on it.</summary>
    public void Destroy()
    {
        ClearModel();
        _camera.OrNull()?.Enabled = false;
        ReleaseTexture();
        if (AssetService.IsValidate())
            AssetService.GetInstance().Unload(_rootAsset);
        (_rootAsset, _rootAssetFilename, _camera) = (null, null, null);
        _heroRotateTf = _heroRootTf = _shadowCameraTf = _effectTf = null;
    }

    public void OnLoadAssetCompleted(string assetName, int result, CResource? resource)
    {
        if (result != AssetLoadResult.Success)
            return;
        if (assetName == _rootAssetFilename)
            Create(null, ModelShowType.ModelShowType_Custom, assetName, enableVoice: false);
        else
            Log.LogE("Error asset on ModelShow!");
    }

    public void Hide(bool isHide) => _heroRootTf.OrNull()?.SceneObject.ExtSetActive(!isHide);

    public bool IsPlayingShowTime() => ShowParam is { _status_playingShow: true };

    public void PlayShowTime(int index) => SendEvent(ModelShowEvent.MSE_OnPlayShowTime, index);

    public void PlayEffect(int index) => SendEvent(ModelShowEvent.MSE_OnPlayEffect, index);

    public void SendEvent(ModelShowEvent evt, object? args = null)
    {
        foreach (var component in _allComponent)
            component.OnEvent(evt, args);
    }

    protected override void OnEnabled()
    {
        instance_count++;
        this_instance_id = 1;
        while (!IdsInUse.Add(this_instance_id))
            this_instance_id++;

        // A stage that was built while the widget was disabled stands where another may.
        _rootAsset?.Tf.ExtSetPositionX(StageSpacing * this_instance_id);
        base.OnEnabled();
        _mLastQueue = NoQueue;
        CheckRenderQueue();
        if (GetComponent<ActorShaderConfig>() is not null)
            return;
        SceneObject.AddComponent<ActorShaderConfig>().LightDirection = FromViewer;
        ActorShaderConfig.Apply();
    }

    protected override void OnLateUpdate()
    {
        SyncCamera();
        CheckRenderQueue();
    }

    protected override void OnDisabled()
    {
        instance_count--;
        IdsInUse.Remove(this_instance_id);
        ClearModel();
        SendEvent(ModelShowEvent.MSE_OnDisable);
        base.OnDisabled();
        Destroy();

        // At once: the widget may be enabled again within the frame, and must not find a dying component.
        DestroyImmediate(GetComponent<ActorShaderConfig>());
    }

    protected override void OnDestroyed()
    {
        Destroy();
        Destroy(_ownMaterial);
        base.OnDestroyed();
    }
}
