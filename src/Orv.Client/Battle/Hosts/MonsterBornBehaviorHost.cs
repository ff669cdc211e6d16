namespace Orv.Client.Battle;

/// <summary>The base of the motions with which monsters appear.</summary>
public class MonsterBornBehaviorHost(LuaTable msgSender) : BehaviorHost(msgSender)
{
    public virtual void Update(uint deltaTime) { }
}
