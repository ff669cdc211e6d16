/*
 * Turns presses, drags and wheel input into movement of the content, and lets it coast after a
 * release. Press takes hold or lets go, Drag casts the pointer onto a plane fixed at the press and
 * moves the content by the difference, and Scroll only stores a speed. OnLateUpdate spends the
 * stored momentum and scroll while nothing is pressed, until ComeToRest ends the motion.
 * mShouldMove gates the movement: Press measures it, Drag and OnLateUpdate check it, and
 * ComeToRest clears it.
 */
namespace Orv.Client.UI.Toolkit;

public partial class UIScrollView
{
    /// <summary>
    /// Stands in mDragID when no touch owns a drag. The bars' fading and SetDragAmount test for it
    /// too.
    /// </summary>
    private const int NoTouch = -10;
    private const float MomentumPerAmount = 0.01f;
    private const float MomentumBlend = 0.67f;
    private const float HeldDampenStrength = 9f;
    private const float RestSpeed = 0.0001f;
    private const float MomentumPerScroll = 0.05f;
    private const float ScrollDecayStrength = 20f;

    /// <summary>Leaves out the travel that made the press a drag, so that the content does not jump.</summary>
    public bool smoothDragStart = true;

    /// <summary>Past its bounds the content follows at half speed.</summary>
    public bool iOSDragEmulation = true;
    public float scrollWheelFactor = 0.25f;
    /// <summary>
    /// At 35, a pull of 10 units adds 10 * 0.01 * 35 * 0.67 = 2.345 to the momentum.
    /// </summary>
    public float momentumAmount = 35f;
    public float dampenStrength = 9f;

    /// <summary>When set, it decides where a release ends.</summary>
    public UICenterOnChild? centerOnChild;

    public OnDragNotification? onDragStarted;
    public OnDragNotification? onDragFinished;
    public OnDragNotification? onMomentumMove;
    public OnDragNotification? onStoppedMoving;

    private Plane mPlane;
    private Vector3 mLastPos;
    private bool mPressed;
    private Vector3 mMomentum;
    private float mScroll;
    private int mDragID = NoTouch;
    private Vector2 mDragStartOffset;
    private bool mDragStarted;

    public bool isDragging => mPressed && mDragStarted;

    /// <summary>In world space.</summary>
    public Vector3 currentMomentum
    {
        get => mMomentum;
        // Raises mShouldMove as well, since OnLateUpdate would otherwise leave the new momentum
        // unused.
        set => (mMomentum, mShouldMove) = (value, true);
    }

    bool IPanelScroller.IsBeingDragged => isDragging;

    private bool TakesPointer => IsActiveAndEnabled && UICamera.currentScheme != UICamera.ControlScheme.Controller;

    public void Press(bool pressed)
    {
        if (!TakesPointer)
            return;
        // A release clears mDragID only if it comes from the touch that owns the drag.
        if (pressed)
            (mDragStarted, mDragStartOffset) = (false, Vector2.Zero);
        else if (mDragID == UICamera.currentTouchID)
            mDragID = NoTouch;

        // The content may have changed since the last press, so it is measured afresh. If it need
        // not move, neither the press nor the release does anything more.
        InvalidateBounds();
        mShouldMove = shouldMove;
        mPressed = pressed && mShouldMove;
        if (mPressed)
            Grab();
        else if (mShouldMove)
            LetGo();
    }

    public void Drag()
    {
        if (
            !TakesPointer
            || !mShouldMove
            || UICamera.currentTouch is not { } touch
            || UICamera.currentCamera is not { } camera
        )
            return;

        if (mDragID == NoTouch)
            mDragID = touch.id;
        touch.clickNotification = UICamera.ClickNotification.BasedOnDelta;
        // The travel so far is subtracted from every later pointer position. If the drag begins
        // after 12 pixels, the first ray still goes through the pressed point, and 3 pixels more
        // move the content by 3, not 15.
        if (smoothDragStart && !mDragStarted)
            StartDrag(touch.totalDelta);

        var ray = camera.ScreenPointToRay(touch.pos - mDragStartOffset);
        // If the ray misses the plane, mLastPos stays, and the next hit makes up for the whole
        // distance.
        if (!mPlane.Raycast(ray, out var distance))
            return;

        var point = ray.GetPoint(distance);
        var offset = AlongMovement(Transform.InverseTransformDirection(point - mLastPos));
        mLastPos = point;
        Pull(offset);
    }

    public void Scroll(float delta)
    {
        if (!IsActiveAndEnabled || scrollWheelFactor == 0f)
            return;

        DisableSpring();
        // Can wake a resting view but never stops one that is still moving.
        mShouldMove |= shouldMove;
        // Drops what is left of the opposite direction, so that a reversal takes effect at once
        // instead of first working it off.
        if (Scalar.Sign(mScroll) != Scalar.Sign(delta))
            mScroll = 0f;
        mScroll += delta * scrollWheelFactor;
    }

    public void OnPan(Vector2 delta)
    {
        horizontalScrollBar.OrNull()?.OnPan(delta);
        verticalScrollBar.OrNull()?.OnPan(delta);
        if (!HasScrollbar && (Vector2)scale != Vector2.Zero)
            Scroll(scale.x != 0f ? delta.x : delta.y);
    }

    protected override void OnLateUpdate()
    {
        var seconds = Time.UnscaledDelta;
        // Comes before the check below, so that the bars can finish fading once the content rests.
        FadeScrollbars(seconds);
        if (!mShouldMove)
            return;

        if (mPressed)
        {
            mScroll = 0f;
            // Drag does the moving during a press, so here the momentum only decays: holding still
            // before the release leaves little to coast on.
            RalvoMath.SpringDampen(ref mMomentum, HeldDampenStrength, seconds);
        }
        else if (mMomentum.Magnitude > RestSpeed || MathF.Abs(mScroll) > RestSpeed)
            Coast(seconds);
        else
            ComeToRest();
    }

    /// <summary>The part of a local direction that the view allows, in world space.</summary>
    private Vector3 AlongMovement(Vector2 direction) =>
        Transform.TransformDirection(Vector2.Scale(direction, MovementFactors));

    private void RestrictAlongMovement(bool instant) =>
        RestrictWithinBounds(instant, canMoveHorizontally, canMoveVertically);

    private void Grab()
    {
        (mMomentum, mScroll) = (Vector3.Zero, 0f);
        DisableSpring();
        mLastPos = UICamera.lastWorldPosition;
        // Faces along the view's own rotation and goes through the pressed point, so that the
        // content keeps to the pointer on a tilted view too.
        mPlane = new Plane(Transform.Rotation * Vector3.Back, mLastPos);
        // A caught fling may stand between pixels; the drag starts from whole ones.
        panel.clipOffset = RoundXY(panel.clipOffset);
        Transform.LocalPosition = RoundXY(Transform.LocalPosition);
        if (!smoothDragStart)
            StartDrag(Vector2.Zero);
    }

    /// <summary>
    /// Raises onDragStarted once per press: at the first Drag if smoothDragStart is set, otherwise
    /// at the press itself.
    /// </summary>
    private void StartDrag(Vector2 skippedTravel)
    {
        (mDragStarted, mDragStartOffset) = (true, skippedTravel);
        onDragStarted?.Invoke();
    }

    private void Pull(Vector3 offset)
    {
        mMomentum =
            dragEffect == DragEffect.None
                ? Vector3.Zero
                : mMomentum + offset * (MomentumPerAmount * momentumAmount * MomentumBlend);
        // Judged before this move is made. Once the content is more than 1 unit out of bounds, a
        // pull of 10 moves it by 5, and the momentum is halved too.
        if (iOSDragEmulation && SpringsBack && ConstrainOffset(KeptArea).Magnitude > 1f)
        {
            offset /= 2f;
            mMomentum /= 2f;
        }

        MoveAbsolute(offset);
        // Without a spring to bring the content back, each pull is corrected at once.
        if (IsRestricted && !SpringsBack)
            RestrictAlongMovement(instant: true);
    }

    /// <summary>
    /// Centring or a page turn takes over the release and returns before onDragFinished. A paged
    /// view that does not turn falls through to the restriction, which springs it back to its page.
    /// </summary>
    private void LetGo()
    {
        if (centerOnChild.IsAlive())
        {
            centerOnChild.Recenter();
            return;
        }
        if (IsPaged && ProcessMomentumAndSpringIosDrag(canMoveHorizontally, canMoveVertically))
        {
            onIosDragChangePage?.Invoke();
            return;
        }

        if (IsRestricted)
            RestrictAlongMovement(instant: dragEffect == DragEffect.None);
        if (mDragStarted)
            onDragFinished?.Invoke();
        if (!mShouldMove)
            onStoppedMoving?.Invoke();
    }

    private void Coast(float seconds)
    {
        // The wheel feeds the momentum anew each frame while mScroll decays, so one notch becomes
        // a short push instead of a jump.
        mMomentum -= AlongMovement(Vector2.One * (mScroll * MomentumPerScroll));
        mScroll = RalvoMath.SpringLerp(mScroll, 0f, ScrollDecayStrength, seconds);
        MoveAbsolute(RalvoMath.SpringDampen(ref mMomentum, dampenStrength, seconds));
        if (IsRestricted)
            RestrainCoasting();
        onMomentumMove?.Invoke();
    }

    private void RestrainCoasting()
    {
        // Without an active centerOnChild the bounds apply. With one, a nonzero nextPageThreshold
        // stops the coast dead, and zero hands it to Recenter.
        if (!RalvoTools.GetActive(centerOnChild))
            RestrictAlongMovement(instant: false);
        else if (centerOnChild.nextPageThreshold != 0f)
            (mMomentum, mScroll) = (Vector3.Zero, 0f);
        else
            centerOnChild.Recenter();
    }

    private void ComeToRest()
    {
        (mMomentum, mScroll) = (Vector3.Zero, 0f);
        // While a spring still pulls, mShouldMove stays up and this runs again next frame, so
        // onStoppedMoving waits for the spring to end.
        if (GetComponent<SpringPanel>() is { Enabled: true })
            return;
        mShouldMove = false;
        onStoppedMoving?.Invoke();
    }
}
