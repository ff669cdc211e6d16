namespace Orv.Client.UI.Framework;

/// <summary>
/// The windows, shown and still loading, of a mediator or a parent window. Disposing of one leaves an empty slot until
/// the next control step, so that a window may go while an update is being passed round.
/// </summary>
internal sealed class OwnedWindows
{
    private readonly List<UIPrefabClass?> _shown = [];
    private readonly List<IUIPrefabClassAsyn> _pending = [];

    public void Add(UIPrefabClass window) => _shown.Add(window);

    public void AddPending(IUIPrefabClassAsyn placeholder) => _pending.Add(placeholder);

    /// <summary>Hands the updates that a placeholder collected to its window, and forgets the placeholder.</summary>
    public void Complete(IUIPrefabClassAsyn placeholder, UIPrefabClass? window)
    {
        placeholder.ApplyUpdateUI(window);
        _pending.Remove(placeholder);
    }

    public UIPrefabClass? Find(string? className) =>
        _shown.Find(window => window is not null && SameName(window.ClassName, className));

    public UIPrefabClass? Find(int customId) => _shown.Find(window => window?.CustomID == customId);

    public void UpdateUI(string id, object? param)
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
            _shown.ElementAtOrDefault(i)?.UpdateUI(id, param);
        for (var i = 0; i < _pending.Count; i++)
            _pending[i].UpdateUI(id, param);
    }

    public void ProcessControl()
    {
        _shown.RemoveAll(static window => window is null);
        for (var i = _shown.Count - 1; i >= 0; i--)
            _shown[i]?.ProcessControl();
    }

    /// <summary>Disposes of the window even if it is not one of these.</summary>
    public void Dispose<T>(ref T? window)
        where T : UIPrefabClass
    {
        if (window is not null && _shown.IndexOf(window) is >= 0 and var slot)
            _shown[slot] = null;
        UIResourceService.DisposePrefabClass(ref window);
    }

    public void Dispose(string className) =>
        Dispose(window => SameName(window.ClassName, className), pending => SameName(pending.AssetName, className));

    public void Dispose(int customId) =>
        Dispose(window => window.CustomID == customId, pending => pending.CustomID == customId);

    public void DisposeAll()
    {
        for (var i = 0; i < _shown.Count; i++)
            DisposeSlot(i);
        CancelPending();
    }

    /// <summary>Lets go of everything as the owner ends. Windows that it should have disposed of are only reported.</summary>
    public void Abandon(object owner, string livingFormat, string pendingFormat)
    {
        foreach (var window in _shown.OfType<UIPrefabClass>())
            Log.LogE(livingFormat, window.GetType().FullName, owner.GetType().FullName);
        _shown.Clear();

        if (_pending.Count > 0)
            Log.LogE(pendingFormat, owner.GetType().FullName);
        CancelPending();
    }

    private static bool SameName(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private void Dispose(Predicate<UIPrefabClass> isWindow, Predicate<IUIPrefabClassAsyn> isPending)
    {
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown.ElementAtOrDefault(i) is { } window && isWindow(window))
                DisposeSlot(i);
        }
        while (_pending.FindLast(isPending) is { } placeholder)
        {
            _pending.Remove(placeholder);
            placeholder.Destroy();
        }
    }

    private void DisposeSlot(int slot)
    {
        var window = _shown[slot];
        _shown[slot] = null;
        UIResourceService.DisposePrefabClass(window);
    }

    private void CancelPending()
    {
        _pending.ForEach(static placeholder => placeholder.Destroy());
        _pending.Clear();
    }
}
