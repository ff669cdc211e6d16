namespace Orv.Client.Scripting;

/// <summary>Lets a script object act as a component: passes on the callbacks that its flags select.</summary>
public sealed class LuaBehaviour : Behaviour
{
    /// <summary>The script class. When a template sets it, the script object is made along with the component.</summary>
    public string? LuaClass;

    /// <summary>A set of <see cref="FLAG"/> bits.</summary>
    [NotSerialized]
    public int Flag;

    /// <summary>The script object's id; 0 for none. A clone gets a script object of its own.</summary>
    [NotSerialized]
    public int ID;

    [Flags]
    public enum FLAG
    {
        None = 0,
        Created = 1,
        Enabled = 2,
        Start = 4,
        Update = 8,
        LateUpdate = 16,
        Disabled = 32,
        Destroyed = 64,
        Gui = 128,
    }

    protected override void OnCreated()
    {
        if (ID == 0 && !string.IsNullOrEmpty(LuaClass) && LuaBehaviourBridge.CheckInitialized())
            ID = LuaBehaviourBridge.GetInstance().Create(LuaClass, SceneObject, out Flag);
    }

    protected override void OnEnabled() => Forward(FLAG.Enabled);

    protected override void OnStart() => Forward(FLAG.Start);

    protected override void OnUpdate() => Forward(FLAG.Update);

    protected override void OnLateUpdate() => Forward(FLAG.LateUpdate);

    protected override void OnGui() => Forward(FLAG.Gui);

    protected override void OnDisabled() => Forward(FLAG.Disabled);

    protected override void OnDestroyed() => Forward(FLAG.Destroyed);

    private void Forward(FLAG callback)
    {
        if ((callback == FLAG.Destroyed || (Flag & (int)callback) != 0) && LuaBehaviourBridge.IsValidate())
            LuaBehaviourBridge.GetInstance().Invoke(ID, (int)callback);
    }
}
