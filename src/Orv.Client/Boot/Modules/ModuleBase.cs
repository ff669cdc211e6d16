/*
 * Holds the mediators of one feature and passes calls on to them and to the hooks that a derived
 * module overrides. Create runs the derived module's set-up, where it can create mediators and
 * register message handlers. After that, control steps and UI updates go to the mediators in order
 * of creation, and Destroy takes them down before the module itself.
 */
using CSProtocol;

namespace Orv.Client;

/// <summary>The compiled controller of one feature, which owns the mediators of that feature's windows.</summary>
public abstract class ModuleBase
{
    private readonly List<UIMediator> _allMediator = [];

    public T CreateMediator<T>()
        where T : UIMediator, new()
    {
        var mediator = new T();
        // The mediator is not in the list until its Create returns, so an UpdateUI sent meanwhile
        // does not reach it.
        mediator.Create(this);
        _allMediator.Add(mediator);
        return mediator;
    }

    public void Create() => OnInitializeModule();

    public void Destroy()
    {
        // ForEach throws if the list changes under it, so a mediator must not have another one
        // created while it is being destroyed.
        _allMediator.ForEach(static mediator => mediator.Destroy());
        _allMediator.Clear();
        OnUninitializeModule();
    }

    public void ProcessControl()
    {
        // The count is read again on each turn, so a mediator created during the step is stepped
        // in the same pass.
        for (var i = 0; i < _allMediator.Count; i++)
            _allMediator[i].ProcessControl();
    }

    /// <summary>Where a mediator passes its windows' actions up to.</summary>
    public void Action(string id, object? param) => OnAction(id, param);

    public void GetPrepareAssetData(AssetCollectFilter collection) => OnPrepareAssetData(collection);

    protected void RegisterMsgHandler(MGROUP_CS_MSGID cmdID, NetMsgDelegate handler) =>
        NetworkService.GetInstance().RegisterMsgHandler(cmdID, handler);

    protected void UpdateUI(string id, object? param)
    {
        // Sent to the whole list without looking at the id; picking out what concerns it is up to
        // the mediator.
        for (var i = 0; i < _allMediator.Count; i++)
            _allMediator[i].UpdateUI(id, param);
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
