namespace Orv.Client.UI.Toolkit;

/// <summary>A carousel item whose first child can be a drag handle.</summary>
public class CMCycleItemExtend : CMCycleItem
{
    public void BindEventListener()
    {
        if (FindView() is CMCycleScrollViewExtend { mEnableChildEvent: true } view && Transform.ChildCount > 0)
            view.ListenTo(Transform.GetChild(0).SceneObject);
    }
}
