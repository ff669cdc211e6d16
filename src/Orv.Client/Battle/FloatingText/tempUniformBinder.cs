namespace Orv.Client.Battle;

/// <summary>
/// Draws all floating texts of one kind as one mesh. Every vertex sits at its text's world position, and the shader
/// moves, scales and fades it by the clock, so the mesh changes only when a text comes or goes.
/// </summary>
public sealed partial class tempUniformBinder : Behaviour
{
    private const int GroupCount = 13;
    private const float GroupWindowSeconds = 3f;
    private const int CurveSamples = 16;
    private const float DesignWidth = 1136f;
    private const string ShaderName = "Unlit/Transparent Colored Move";

    private static readonly ShaderProperty ViewProjection = "customMVP",
        View = "customV",
        Clock = "curveAbsTime",
        Burst = "curveBstTime",
        AspectHeight = "_AspectHeight";
    private static readonly ShaderProperty[] CurveProperties =
    [
        "curveOffset",
        "curveAlpha",
        "curveScale",
        "curveLuminance",
    ];

    public Color topColor = Color.White;
    public Color bottomColor = Color.White;
    public float duration = 0.5f;
    public float size = 0.2f;
    public float offset;

    /// <summary>Appends the critical-hit glyph to every text.</summary>
    public bool critical;

    /// <summary>Enlarges each text's first digit.</summary>
    public bool capital = true;
    public bool perspective;
    public float characterDelay = 0.01f;

    // Over a text's life from 0 to 1. They are sampled when the emitter is enabled.
    public Curve offsetCurve = Curve.Linear(0, 0, 1, 1);
    public Curve alphaCurve = Curve.Linear(0, 0, 1, 1);
    public Curve scaleCurve = Curve.Linear(0, 0, 1, 1);
    public Curve luminanceCurve = Curve.Linear(0, 0, 1, 1);
    public float burstTime;
    public Vector2[] projectspaceRandomOffst = [new(0, 0), new(-2.5f, 2), new(2.5f, -2), new(2.5f, 4), new(-2.5f, -4)];
    public Vector2[] projectspaceAlignOffst = [new(0, 0), new(-1, 1), new(-2, 2), new(-3, 3), new(-4, 4)];
    public readonly CMList<FloatTextItem> textThatWaitForEmit = new(8);

    private readonly (int Count, float StartTime)[] _groupWindows = new (int, float)[GroupCount];
    private Matrix4[] _sampledCurves = [];
    private MeshRenderer? _renderer;
    private bool _meshIsStale;

    /// <summary>A text of a group that does not exist is dropped.</summary>
    public void AddFloatText(FloatTextItem item)
    {
        if ((uint)item.group >= GroupCount)
            return;

        ref var window = ref _groupWindows[item.group];
        if (item.burnTime - window.StartTime > GroupWindowSeconds)
            window = (0, item.burnTime);
        (item.duration, item.yOffset, item.scaler, item.oreder) = (duration, offset, size, window.Count++);
        textThatWaitForEmit.Add(item);
        _meshIsStale = true;
    }

    protected override void OnEnabled()
    {
        _sampledCurves = [Sample(offsetCurve), Sample(alphaCurve), Sample(scaleCurve), Sample(luminanceCurve)];
        _font = GetComponent<UIFont>();
        _renderer = SceneObject.GetOrAddComponent<MeshRenderer>();
        _renderer.Mesh = new Mesh { Name = Name };

        // A copy, since the emitters of several kinds may share one font but never their curves.
        _renderer.SharedMaterial = new Material(ResourceService.FindShader(ShaderName))
        {
            MainTexture = _font?.material?.MainTexture,
        };
        _meshIsStale = true;
    }

    protected override void OnDisabled()
    {
        Destroy(_renderer?.Mesh);
        Destroy(_renderer?.SharedMaterial);
        _renderer?.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (TryAdoptPanelQueue() || _renderer is not { Mesh: { } mesh, SharedMaterial: { } material })
            return;

        RetireExpired();
        if (_meshIsStale)
            Rebuild(mesh);
        _meshIsStale = false;

        var camera = textThatWaitForEmit.Count > 0 ? Camera.Main : null;
        _renderer.Enabled = camera is not null;
        if (camera is not null)
            FeedShader(material, camera);
    }

    private static Matrix4 Sample(Curve curve)
    {
        var table = default(Matrix4);
        for (var k = 0; k < CurveSamples; k++)
            table[k % 4, k / 4] = curve.Evaluate(k / (CurveSamples - 1f));
        return table;
    }

    private void RetireExpired()
    {
        for (var i = textThatWaitForEmit.Count - 1; i >= 0; i--)
        {
            if (textThatWaitForEmit[i] is { } item && Time.Now - item.burnTime <= item.duration)
                continue;
            textThatWaitForEmit.RemoveAt(i);
            _meshIsStale = true;
        }
    }

    private void FeedShader(Material material, Camera camera)
    {
        material.RenderQueue = s_renderQueueGlobal;
        material.SetMatrix(ViewProjection, camera.ProjectionMatrix * camera.WorldToCameraMatrix);
        material.SetMatrix(View, camera.WorldToCameraMatrix);
        for (var i = 0; i < CurveProperties.Length; i++)
            material.SetMatrix(CurveProperties[i], _sampledCurves[i]);
        material.SetFloat(Clock, Time.Now);
        material.SetFloat(Burst, burstTime);
        material.SetFloat(AspectHeight, DesignWidth * Screen.Height / Screen.Width);
    }
}
