namespace Nimbra.LockStep;

/// <summary>The base of the process's one lock-step client.</summary>
public abstract class LockSteper : HalcyxObject
{
    public static LockStepImpl Instance => ProcessWide<LockStepImpl>.Get(static () => new());
}
