namespace Orv.Client.Platforms;

public enum QueryResult
{
    Suc = 0,
    Fail = 1,
    Wait = 2,
}

/// <summary>Reads the server directory: start a query, call <see cref="Update"/> every frame, then take the nodes.</summary>
public interface IServerListSubService : IPlatformSubService
{
    /// <returns>A <see cref="QueryResult"/>.</returns>
    int QueryTree(QueryParam param);

    /// <returns>A <see cref="QueryResult"/>.</returns>
    int QueryLeaf(QueryParam param);
    QueryResult Update(int updateTimeOut);
    string? GetLastErrorInfo();
    GetOstraneNodeResult GetOstraneNodeInfos();
    int GetISPCode();
}
