namespace Orv.Client.Resources;

/// <summary>The loading screen before a cut scene, which lingers for a second.</summary>
public sealed class UICutSceneLoading : ProgressLoadingUI
{
    public override float DelayHideAction() => 1;
}
