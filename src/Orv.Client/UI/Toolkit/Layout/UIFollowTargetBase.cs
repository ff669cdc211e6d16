namespace Orv.Client.UI.Toolkit;

/// <summary>Keeps a UI element over a point of the 3D scene.</summary>
public class UIFollowTargetBase : Behaviour
{
    public enum FollowType
    {
        follow2D,
        follow3D,
    }

    private const float MinSqrMove = 0.0001f;

    // Moving an element far away hides it without a rebuild of its panel.
    private static readonly Vector3 OutOfSight = new(10000f, 0f, 10000f);

    public FollowType type = FollowType.follow2D;
    public Camera? gameCamera;
    public Camera? uiCamera;
    public bool alwaysMainCamera;

    /// <summary>In UI units.</summary>
    public float offsetX;
    public float offsetY;

    /// <summary>Ignores <see cref="offsetY"/>.</summary>
    public bool isLockYAxis;

    /// <summary>Added to the target's position in 2D mode.</summary>
    public Vector3 targetOffset;

    /// <summary>The world position computed last.</summary>
    public Vector3 changedPosition;
    public bool autoUpdate = true;

    /// <summary>Leaves out moves that are too small to see.</summary>
    public bool penaltySetPosition = true;

    /// <summary>Gives the element a panel of its own, so that nearer ones can cover farther ones.</summary>
    public bool useIndividualPanel;
    public int individualPanelDepthStart = 1000;
    public UIPanel? individualPanel;

    /// <summary>Sorts the panel by distance in 3D mode.</summary>
    public bool resetDepth;

    // For the scripts, which do their own smoothing and turning.
    public bool floorToIntIn3D = true;
    public bool mIsVisible;
    public float offsetZ;
    public Quaternion changedRotation;
    public bool useLerp;
    public float lerpSpeed = 7f;
    public bool lookAtCamera;
    public bool isFirstLerp;

    private int mLastCalculateFrame = -1;
    private Vector3 _worldOffset;

    public virtual bool hasTarget => false;

    public virtual Vector3 targetPosition => Vector3.Zero;

    public virtual bool IsTargetVisible() => true;

    /// <summary>Lets <see cref="Calculate"/> run again in this frame, as for a fresh component.</summary>
    public void Init() => mLastCalculateFrame = -1;

    public void SetPosition(Vector3 position) => changedPosition = position;

    public void SetUICamera(Camera? camera) => uiCamera = camera;

    public void SetWorldOffset(Vector3 offset) => _worldOffset = offset;

    public void PenaltySetPosition()
    {
        if (!penaltySetPosition || (Transform.Position - changedPosition).SqrMagnitude > MinSqrMove)
            Transform.Position = changedPosition;
    }

    /// <summary>Moves the element over its target, at most once a frame.</summary>
    public void Calculate()
    {
        if (mLastCalculateFrame == Time.FrameCount)
            return;
        if (alwaysMainCamera)
            gameCamera = Camera.Main;

        var position = type == FollowType.follow3D ? Locate3D() : Locate2D();
        changedPosition = position ?? Transform.Position;
        if (position is null)
            return;
        PenaltySetPosition();
        mLastCalculateFrame = Time.FrameCount;
    }

    protected override void OnEnabled()
    {
        isFirstLerp = false;
        individualPanel = useIndividualPanel ? SceneObject.GetOrAddComponent<UIPanel>() : GetComponent<UIPanel>();
        Calculate();
    }

    protected override void OnLateUpdate()
    {
        if (autoUpdate)
            Calculate();
    }

    private Vector3? Locate2D()
    {
        gameCamera = gameCamera.OrNull() ?? Camera.Main;
        if (gameCamera is null || !uiCamera.IsAlive() || !hasTarget)
            return null;

        var inView = gameCamera.WorldToViewportPoint(targetPosition + targetOffset + _worldOffset);
        if (inView.z <= 0f || !IsTargetVisible())
            return OutOfSight;

        var point = uiCamera.ViewportToWorldPoint(inView);
        individualPanel.OrNull()?.depth = individualPanelDepthStart - (int)point.z;
        return WithOffsets(point);
    }

    private Vector3 Locate3D()
    {
        var point = targetPosition;
        if (gameCamera.IsAlive() && uiCamera.IsAlive())
            point = uiCamera.ViewportToWorldPoint(gameCamera.WorldToViewportPoint(point));
        else
            gameCamera = uiCamera = Camera.Main;

        point = WithOffsets(point);
        if (resetDepth && gameCamera is not null)
            individualPanel.OrNull()?.depth = -(int)(point - gameCamera.Transform.Position).SqrMagnitude;
        return point;
    }

    private Vector3 WithOffsets(Vector2 point) =>
        point + Vector2.Scale(new Vector2(offsetX, isLockYAxis ? 0f : offsetY), Transform.LossyScale);
}
