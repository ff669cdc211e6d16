/*
 * Forwards three showcase events to the callback lists in the current settings: a tap on the
 * model, a finished load and a finished show animation. It keeps no state, so replaced settings
 * take effect with the next event.
 */
namespace Orv.Client.UI.Widgets;

/// <summary>Runs the callbacks that the scripts left in the show's settings.</summary>
public sealed class ModelShowLuaProxyComponent(UIModelShowWidget parent) : ModelShowComponentBase(parent)
{
    public override void OnEvent(ModelShowEvent evt, object? args)
    {
        switch (evt)
        {
            case ModelShowEvent.MSE_OnTapTarget:
                OnTap();
                break;
            case ModelShowEvent.MSE_OnLoaded:
                OnLoaded();
                break;
            case ModelShowEvent.MSE_OnPerformed:
                OnPerformed();
                break;
        }
    }

    public void OnLoaded()
    {
        // Read once, so that both lists come from the same settings even if the first callback
        // makes the widget show something else.
        var show = Param;
        EventDelegate.Execute(show?.modelSwitchCallback);
        EventDelegate.Execute(show?.modelSwitchPostCallback);
    }

    public void OnTap() => EventDelegate.Execute(Param?.tapCallback);

    public void OnPerformed() => EventDelegate.Execute(Param?.playshowCallback);
}
