/*
 * Turns one measured number into a named text. Create must supply name and limit first; Done then
 * calls the subclass's Check and formats the count.
 */
namespace Orv.Client.DevTools;

/// <summary>Counts something, and flags a count above its limit.</summary>
public abstract class SnapshotChecker
{
    private string _name = "";
    private int _limit;

    public void Create(string name, int limit) => (_name, _limit) = (name, limit);

    public abstract int Check();

    public void Done(out string key, out string value)
    {
        var count = Check();
        key = _name;
        // The limit itself still passes: with a limit of 50, 50 is plain and 51 is flagged.
        value = count <= _limit ? $"{count}" : $"{count}（错误，标准<={_limit}）";
    }
}

/// <summary>Counts the UI's draw calls.</summary>
public sealed class UISnapshotChcker : SnapshotChecker
{
    public override int Check() => UIDrawCall.activeList.Count;
}

public static class SnapshotCheckerFactory
{
    public static SnapshotChecker? CreateChecker(string? type) => type == "uidrawcall" ? new UISnapshotChcker() : null;
}
