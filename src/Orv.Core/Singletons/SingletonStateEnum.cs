namespace Orv.Core.Singletons;

/// <summary>Where a registered service is in its life. Plain integers, because scripts compare them as numbers.</summary>
public static class SingletonStateEnum
{
    public const int Undefine = 0;
    public const int Creating = 1;
    public const int Normal = 2;
    public const int Destroying = 3;
}
