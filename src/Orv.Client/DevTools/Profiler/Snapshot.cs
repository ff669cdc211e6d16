namespace Orv.Client.DevTools;

/// <summary>What each checker of a snapshot said at one moment, by its name.</summary>
public readonly record struct SnapshotSampleData(string Name, KeyValuePair<string, string>[] CheckData);

/// <summary>Asks its checkers once every period of game time.</summary>
public sealed class Snapshot
{
    private readonly ConfigData.SnapshotConfigData _config;
    private readonly SnapshotChecker[] _checker;
    private float _remainTime;

    private Snapshot(ConfigData.SnapshotConfigData config, SnapshotChecker[] checkers) =>
        (_config, _checker, _remainTime) = (config, checkers, config.Period);

    /// <returns>Null if the type of a checker is unknown.</returns>
    public static Snapshot? Create(ConfigData.SnapshotConfigData config)
    {
        List<SnapshotChecker> checkers = [];
        foreach (var (name, type, limit) in config.CheckerData)
        {
            if (SnapshotCheckerFactory.CreateChecker(type) is not { } checker)
                return null;
            checker.Create(name, limit);
            checkers.Add(checker);
        }
        return new(config, [.. checkers]);
    }

    public void Done(float seconds, ResultData results)
    {
        _remainTime -= seconds;
        if (_remainTime > 0)
            return;
        _remainTime += _config.Period;
        results.Add(new SnapshotSampleData(_config.Name, Array.ConvertAll(_checker, Ask)));
    }

    private static KeyValuePair<string, string> Ask(SnapshotChecker checker)
    {
        checker.Done(out var key, out var value);
        return new(key, value);
    }
}
