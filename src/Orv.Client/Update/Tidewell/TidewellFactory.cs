namespace VessraMobile;

/// <summary>Creates one update manager, and from then on answers that one.</summary>
public sealed class TidewellFactory
{
    private TidewellMgrImp? mTidewellMgr;

    public TidewellMgrInterface? CreateTidewellMgr(
        TidewellCallBackInterface? callBackImp,
        TidewellDateInterface? dateMgr
    )
    {
        if (callBackImp is null || dateMgr is null)
            return null;
        if (mTidewellMgr is null)
        {
            mTidewellMgr = new TidewellMgrImp();
            mTidewellMgr.SetCallBack(callBackImp);
            mTidewellMgr.SetDateMgr(dateMgr);
        }
        return mTidewellMgr;
    }

    public TidewellMgrInterface? GetTidewellMgr() => mTidewellMgr;
}
