/*
 * Hands out a single download manager, which is null until CreateFennixMgr runs and again after a
 * release or an engine reset.
 */
namespace VessraMobile;

/// <summary>Owns the one download manager.</summary>
public sealed class FennixFactory
{
    public const ulong InvalidFileId = ulong.MaxValue;
    public const ulong InvalidTaskId = ulong.MaxValue;

    private static readonly FennixFactory Instance = new();

    internal IFennixMgrInterface? resManager;

    static FennixFactory() => EngineReset.Register(Instance.ReleaseFennixMgr);

    public static FennixFactory GetInstance() => Instance;

    public void CreateFennixMgr() => resManager ??= new FennixResMgrCore();

    public IFennixMgrInterface? GetFennixMgr() => resManager;

    /// <summary>
    /// Only drops the reference; shutting the manager down is UnInitResManager's work.
    /// </summary>
    public void ReleaseFennixMgr() => resManager = null;
}
