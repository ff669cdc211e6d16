namespace Orv.Client.Render;

/// <summary>A straight band that grows from one point to another, and later retracts into the second.</summary>
public sealed class DrawFadeLine : Behaviour
{
    /// <summary>The one on this object, unless another is named.</summary>
    public MeshRenderer? meshRender;
    public float LineWidth = 20;
    public float FadeTotalTime = 0.4f;

    private static readonly int[] Triangles = [0, 1, 2, 1, 3, 2];

    private Vector3 mBeginPos;
    private Vector3 mEndPos;
    private Vector3 mFadeSpeed;
    private Vector3 mLineNormal;
    private float mFadedTime;
    private Mesh? mMesh;
    private Action<DrawFadeLine>? mFadeOutEndHandler;

    public enum State
    {
        None,
        FadeIning,
        FadeInEnd,
        FadeOuting,
        FadeOutEnd,
    }

    public State CurrentState { get; private set; }

    // So that a time of 0 draws the whole band at once, in place of dividing by it.
    private float Duration => Math.Max(FadeTotalTime, 1e-4f);

    public void InitWithData(Vector3 beginPos, Vector3 endPos)
    {
        var along = endPos - beginPos;
        (mBeginPos, mEndPos, mFadeSpeed, mFadedTime) = (beginPos, endPos, along / Duration, 0);

        // The band lies in the plane through its ends and the origin: for points in the UI, that of the screen.
        var facing = Vector3.Cross(beginPos, endPos).Normalized;
        mLineNormal = Vector3.Cross(facing == Vector3.Zero ? Vector3.Forward : facing, along).Normalized;
        Transform.LocalPosition = (beginPos + endPos) / 2;
    }

    public void BeginFadeInAni()
    {
        (CurrentState, mFadedTime, mFadeOutEndHandler) = (State.FadeIning, 0, null);
        meshRender?.Enabled = true;
    }

    /// <summary>Unless the band is complete it vanishes at once, and the handler is never called.</summary>
    public void BeginFadeOutAni(Action<DrawFadeLine>? handler)
    {
        if (CurrentState == State.FadeInEnd)
            (CurrentState, mFadedTime, mFadeOutEndHandler) = (State.FadeOuting, Duration, handler);
        else
            ForceFadeOut();
    }

    public void ForceFadeOut()
    {
        (CurrentState, mFadeOutEndHandler) = (State.FadeOutEnd, null);
        meshRender?.Enabled = false;
        meshRender?.Mesh = null;
    }

    /// <summary>Fills the mesh with the band from a point to where a speed leads in that time.</summary>
    public void DrawLine(Vector3 oriPos, Vector3 speed, float drawedTime, Mesh mesh)
    {
        var tip = oriPos + speed * Math.Clamp(drawedTime, 0, Duration);
        var half = mLineNormal * (LineWidth * 0.5f);
        var toLocal = Transform.WorldToLocal;
        mesh.Positions =
        [
            toLocal.MultiplyPoint(oriPos + half),
            toLocal.MultiplyPoint(oriPos - half),
            toLocal.MultiplyPoint(tip + half),
            toLocal.MultiplyPoint(tip - half),
        ];
        mesh.Uvs = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)];
        mesh.Triangles = Triangles;
    }

    protected override void OnCreated() => meshRender = meshRender.OrNull() ?? GetComponent<MeshRenderer>();

    protected override void OnEnabled() => meshRender?.Enabled = false;

    protected override void OnUpdate()
    {
        if (CurrentState == State.FadeIning)
            Grow();
        else if (CurrentState == State.FadeOuting)
            Retract();
    }

    protected override void OnDestroyed() => Destroy(mMesh);

    private void Grow()
    {
        mFadedTime += Time.Delta;
        Show(mBeginPos, mFadeSpeed);
        if (mFadedTime >= Duration)
            CurrentState = State.FadeInEnd;
    }

    private void Retract()
    {
        mFadedTime -= Time.Delta;
        Show(mEndPos, -mFadeSpeed);
        if (mFadedTime > 0)
            return;

        // Hidden first, so that the handler may start the line again.
        var handler = mFadeOutEndHandler;
        ForceFadeOut();
        handler?.Invoke(this);
    }

    private void Show(Vector3 anchor, Vector3 speed)
    {
        DrawLine(anchor, speed, mFadedTime, mMesh = mMesh.OrNull() ?? new Mesh());
        meshRender?.Mesh = mMesh;
    }
}
