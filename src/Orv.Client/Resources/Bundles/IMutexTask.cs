namespace Orv.Client.Resources;

/// <summary>Work that another loader should not start its own beside.</summary>
public interface IMutexTask
{
    bool IsMutexTaskWorking();
}
