using CSProtocol;

namespace Orv.Client;

/// <summary>The compiled controller of one feature, which owns the mediators of that feature's windows.</summary>
public abstract class ModuleBase
{
    // TODO(UI/Framework): private readonly List<UIMediator> _allMediator = new(2);
    // and public T CreateMediator<T>() where T : UIMediator, new(): new T(), its Create(this), append, return it.

    public void Create() => OnInitializeModule();

    public void Destroy()
    {
        // TODO(UI/Framework): Destroy() every mediator, first to last, then clear the list.
        OnUninitializeModule();
    }

    public void ProcessControl()
    {
        // TODO(UI/Framework): ProcessControl() of every mediator, by index.
    }

    /// <summary>Where a mediator passes its windows' actions up to.</summary>
    public void Action(string id, object? param) => OnAction(id, param);

    public void GetPrepareAssetData(AssetCollectFilter collection) => OnPrepareAssetData(collection);

    protected void RegisterMsgHandler(MGROUP_CS_MSGID cmdID, NetMsgDelegate handler) =>
        NetworkService.GetInstance().RegisterMsgHandler(cmdID, handler);

    protected void UpdateUI(string id, object? param)
    {
        // TODO(UI/Framework): UpdateUI(id, param) of every mediator, by index.
    }

    protected abstract void OnInitializeModule();

    protected abstract void OnUninitializeModule();

    protected virtual bool OnStateAllowJump(int reason, string currentState, string targetState, object? userData) =>
        true;

    protected virtual void OnStateEnter(int reason, string state, string fromState, object? userData) { }

    protected virtual void OnStateLeave(int reason, string state, string toState, object? userData) { }

    protected virtual void OnStateOverride(string state, string toState, object? userData) { }

    protected virtual void OnStateResume(string state, string fromState, object? userData) { }

    /// <summary>Names the assets that the module needs in its states.</summary>
    protected virtual void OnPrepareAssetData(AssetCollectFilter collection) { }

    protected virtual void OnAction(string id, object? param) { }
}
