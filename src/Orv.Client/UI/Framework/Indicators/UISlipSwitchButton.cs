/*
 * Draws a two-state switch from a background and a knob half as wide. Resize lays both out, sizes
 * the collider and hooks the click; ShowStatus colours the background and slides the knob, on
 * creation and whenever SetStatus changes the value. Writing CurrentStatus directly redraws
 * nothing.
 */
namespace Orv.Client.UI.Framework;

/// <summary>A switch whose knob slides between its halves. A click is only reported: the listener sets the status.</summary>
public sealed class UISlipSwitchButton : Component
{
    public List<EventDelegate?> onClick = [];
    public UISprite? FrontSlip;
    public UISprite? Background;
    public float Width;
    public float Height;
    public bool isLeftActive;
    public bool CurrentStatus;
    public Color ActiveBGColor = Color.White;
    public Color UnActiveBGColor = new(0.5f, 0.5f, 0.5f);

    public void Resize()
    {
        FrontSlip.OrNull()?.SetRect(-Width / 2f, -Height / 2f, Width / 2f, Height);
        Background.OrNull()?.SetRect(-Width / 2f, -Height / 2f, Width, Height);
        // Assigned, not added, so repeated Resize calls leave one handler; the list is read at the
        // time of the click.
        UIEventListener.Get(SceneObject).onClick = _ => EventDelegate.Execute(onClick);
        SceneObject.GetOrAddComponent<BoxCollider>().Size = new Vector3(Width, Height, 1f);
    }

    public void SetStatus(bool status)
    {
        if (CurrentStatus == status)
            return;
        CurrentStatus = status;
        ShowStatus();
    }

    protected override void OnCreated()
    {
        Resize();
        ShowStatus();
    }

    protected override void OnDestroyed() => GetComponent<UIEventListener>()?.onClick = null;

    private void ShowStatus()
    {
        Background.OrNull()?.color = CurrentStatus ? ActiveBGColor : UnActiveBGColor;
        if (!FrontSlip.IsAlive())
            return;

        var slide = FrontSlip.SceneObject.GetOrAddComponent<TweenPosition>();
        // A quarter of the width is the centre of a half: with Width 80 and isLeftActive set,
        // switching on slides the knob from 20 to -20.
        slide.to = new Vector3(CurrentStatus == isLeftActive ? -Width / 4f : Width / 4f, 0f);
        slide.from = -slide.to;
        slide.ResetToBeginning();
        slide.PlayForward();
    }
}
