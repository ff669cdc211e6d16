namespace Orv.Client.Resources;

/// <summary>The full loading screen between scenes, with a percentage beside its bar.</summary>
// TODO(Resources): show the percentage, once labels exist.
public sealed class UILuaLoadingScene : ProgressLoadingUI
{
    public override float DelayHideAction() => 0;
}
