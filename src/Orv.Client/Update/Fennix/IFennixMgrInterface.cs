namespace VessraMobile;

/// <summary>The download SDK's manager. It calls back only from inside <see cref="Update"/>.</summary>
// TODO(Update): the operations that the resource layer does not call.
public interface IFennixMgrInterface
{
    bool InitResManager(FennixConfig config, IFennixCallBack cb);
    void UnInitResManager();
    void Update();
    ulong GetFileId(string filePath);
    bool IsFileReady(ulong fileId);
    ulong DownloadFile(ulong fileId, bool forceDownload, uint priority);
    bool RemoveTask(ulong taskId);
}
