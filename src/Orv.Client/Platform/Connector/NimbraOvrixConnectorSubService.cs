namespace Orv.Client.Platforms;

public interface IConnectorSubService : IPlatformSubService
{
    /// <summary>A connection that has begun to connect, or null.</summary>
    IPlatformConnector? CreateConnector(ConnectorParam initParam);
    void DestroyConnector(IPlatformConnector? conector);
}

/// <summary>Makes connections over the game-cloud SDK.</summary>
public sealed class NimbraOvrixConnectorSubService : IConnectorSubService
{
    public void Initialize() { }

    public void Uninitialize() { }

    public IPlatformConnector? CreateConnector(ConnectorParam initParam)
    {
        var connector = new PlatformNimbraConnector();
        if (connector.Initialize(initParam))
            return connector;
        Log.LogE("NimbraOvrixConnectorSubService CreateConnector Failed");
        return null;
    }

    public void DestroyConnector(IPlatformConnector? conector) => conector?.Uninitialize();
}
