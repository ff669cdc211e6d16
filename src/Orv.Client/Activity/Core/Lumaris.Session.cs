using Orv.Engine.Assets;

namespace com.norvane.lumaris;

// A session starts as a chain: configuration, script environment, frame group, broker, the other groups.
public sealed partial class Lumaris
{
    private const string FrameGroup = "frame";
    private const string PreferredFrameGroup = "Frame";

    private RemoteConfig? _remoteConfig;

    public RemoteConfig? GetRemoteConfig() => _remoteConfig;

    /// <summary>Hands over the player's identity. A call made while no role is known starts the session.</summary>
    public void SetUserData(Dictionary<string, string?> data)
    {
        data[nameof(UserData.sSdkVersion)] = GetSdkVersion();
        var isNewSession = _userData.IsRoleEmpty();
        _userData.Assign(data);
        if (isNewSession)
        {
            _userData.CalculateSign();
            LoadRemoteConfig(_userData);
        }
        Verbose.Info(_userData.ToString());
    }

    /// <summary>Tries a group again, or the configuration if there is none.</summary>
    public void LoadProgramAsset(string group)
    {
        Verbose.Log("用户发起重连请求");
        if (_userData.IsRoleEmpty())
            return;

        if (_remoteConfig is null)
            LoadRemoteConfig(_userData);
        else if (
            _remoteConfig.assetInfoListDict.TryGetValue(group, out var files)
            && !LuaStateManager.IsGroupLuaExecuting(group)
        )
            AssetManager.LoadProgramAssetList(group, files, OnLoaded);
        else
            return;
        ReportError("用户成功发起重连请求!", ErrorCode.START_RELOAD);
    }

    public bool IsProgramAssetReady(string group) =>
        _remoteConfig?.assetInfoListDict.GetValueOrDefault(group) is { } files
        && AssetManager.IsProgramAssetCached(files);

    public void Logout()
    {
        if (!IsInitialized)
            return;
        try
        {
            SendLogoutMessage();
            Disconnect(AtmSocket);
            Disconnect(BrokerSocket);
            Disconnect(_remoteConfigBrokerSocket);
            _statusHelper.Reset();
            PanelManager.DestroyAll();
            LuaStateManager.Reset();
            AssetManager.Clear();
            // The pool let go of what it had loaded, which stays in memory until the engine sweeps it.
            LoadedAssets.UnloadUnused();
            _userData.Clean();
            _remoteConfig = null;
        }
        catch (Exception exception)
        {
            Logger.LogError($"Lumaris Logout发生异常: {exception.Message}|{exception.StackTrace}");
        }
    }

    private void LoadRemoteConfig(UserData userData)
    {
        if (!userData.IsValidate())
            return;
        _remoteConfig = null;
        Home.GetComponent<RemoteConfigBrokerSocket>()?.LoadRemoteConfig(userData, OnGetRemoteConfig);
    }

    private void OnGetRemoteConfig(RemoteConfig config)
    {
        if (config.IsError || config.IsEmpty)
        {
            CallGame("""{"type":"lumarisError","content":"cgiFailed"}""");
            return;
        }
        _remoteConfig = config;
        LuaStateManager.Initialize();
        LoadFrameAsset(config);
    }

    private void LoadFrameAsset(RemoteConfig config)
    {
        var group = config.assetInfoListDict.ContainsKey(PreferredFrameGroup) ? PreferredFrameGroup : FrameGroup;
        if (config.assetInfoListDict.TryGetValue(group, out var files))
            AssetManager.LoadProgramAssetList(group, files, OnFrameLoaded);
        else
            Logger.LogError($"没有发现名为frame的资源组名，请正确配置管理端规则！ {config.ruleId}");
    }

    private void OnFrameLoaded(string group, List<RemoteConfig.AssetInfo> fileInfoList)
    {
        LuaStateManager.DoLuaFileInFileInfoList(group, fileInfoList);
        ConnectBrokerSocket();
    }

    private void ConnectBrokerSocket()
    {
        // The frame's scripts may have made the game log out.
        if (_remoteConfig is not { } config)
            return;
        var broker = BrokerSocket ??= Home.AddComponent<BrokerSocket>();
        (broker.AlternateIp1, broker.AlternateIp2) = (config.brokerAlternateIp1, config.brokerAlternateIp2);
        // A request of the frame's scripts may have begun to reopen the last session's connection, and a socket that
        // is connecting would ignore the call and its callback.
        Disconnect(broker);
        broker.Connect(config.brokerHost, config.brokerPort, OnBrokerConnected);
    }

    private void OnBrokerConnected()
    {
        foreach (var (group, files) in _remoteConfig?.assetInfoListDict ?? [])
        {
            if (_remoteConfig is not null && !group.Equals(FrameGroup, StringComparison.OrdinalIgnoreCase))
                AssetManager.LoadProgramAssetList(group, files, OnLoaded);
        }
    }

    private void OnLoaded(string group, List<RemoteConfig.AssetInfo> fileInfoList)
    {
        ProgramAssetProgressCallback(GroupMessages.Create(GroupMessages.Complete, group));
        if (LuaStateManager.IsInitialized)
            LuaStateManager.DoLuaFileInFileInfoList(group, fileInfoList);
    }
}
