namespace Orv.Client.Render;

/// <summary>Packs the actors' head icons into one texture, a cell each from the upper left, so that the UI draws them in one batch.</summary>
public sealed class RuntimeTextureBatcher
{
    private const int DefaultCellsPerRow = 4;

    private readonly Dictionary<int, int> actorIdMap = [];
    private readonly List<(Texture? Source, int ActorID, bool IsSelf)> _queue = [];
    private (int Width, int Height) _size = (512, 512);
    private int _cuttingNum = DefaultCellsPerRow;
    private int _queuedCellSize;
    private Material? headmat_blue;
    private Material? headmat_red;
    private RenderTexture? _combineHead;

    /// <summary>Starts afresh, with <paramref name="cuttingNum"/> cells to a row. The blue material is the player's own side's.</summary>
    public void Prepare(
        int renderTextureWidth,
        int renderTextureHeight,
        int cuttingNum,
        string? headmatBluePath,
        string? headmatRedPath
    )
    {
        _size = (renderTextureWidth, renderTextureHeight);
        _cuttingNum = cuttingNum > 0 ? cuttingNum : DefaultCellsPerRow;
        tempUniformBinder.PreloadEmitters();
        LogicClean();
        DropTextureAndQueue();
        headmat_blue = headmat_blue.OrNull() ?? LoadMaterial(headmatBluePath);
        headmat_red = headmat_red.OrNull() ?? LoadMaterial(headmatRedPath);
    }

    /// <summary>The size queued last holds for the whole batch.</summary>
    public void AddTextureToWaitQueue(Texture? source, int size, int actorID, bool isSelf)
    {
        if (IsBatched(actorID))
            return;
        _queue.Add((source, actorID, isSelf));
        _queuedCellSize = size;
    }

    /// <summary>Draws the queued icons, on a cleared texture: those drawn before are gone.</summary>
    public void BatchMultTexture()
    {
        CheckCombineTexture();
        if (_queue.Count == 0)
            return;

        ClearCombineTexture();
        foreach (var (source, actorID, isSelf) in _queue)
            BatchHeadToTexture(source, bg: null, _queuedCellSize, actorID, isSelf);
        _queue.Clear();
    }

    /// <summary>Draws one icon beside those that are there. <paramref name="bg"/> plays no part.</summary>
    public void BatchHeadToTexture(Texture? source, Texture? bg, int size, int actorID, bool isSelf)
    {
        var sheet = GetCombineHead();
        if (IsBatched(actorID))
            return;

        var (row, column) = Math.DivRem(GetOrderByActorID(actorID), _cuttingNum);
        using var target = Graphics.UseTarget(sheet);
        Graphics.PushMatrix();
        Graphics.LoadPixelMatrix(left: 0, right: sheet.Width, bottom: sheet.Height, top: 0);
        Graphics.DrawTexture(
            new Rect(column * size, row * size, size, size),
            source,
            isSelf ? headmat_blue : headmat_red
        );
        Graphics.PopMatrix();
    }

    public RenderTexture GetCombineHead()
    {
        CheckCombineTexture();
        return _combineHead;
    }

    public bool IsBatched(int actorID) => actorIdMap.ContainsKey(actorID);

    /// <summary>The number of the actor's cell, which is given on first request.</summary>
    public int GetOrderByActorID(int actorID)
    {
        actorIdMap.TryAdd(actorID, actorIdMap.Count);
        return actorIdMap[actorID];
    }

    [MemberNotNull(nameof(_combineHead))]
    public void CheckCombineTexture() =>
        _combineHead = _combineHead.OrNull() ?? GfxHelper.CreateRenderTexture(_size.Width, _size.Height);

    public void ClearCombineTexture()
    {
        using var target = Graphics.UseTarget(GetCombineHead());
        Graphics.Clear(Color.Clear);
    }

    /// <summary>Forgets which actor has which cell.</summary>
    public void LogicClean() => actorIdMap.Clear();

    public void Clean()
    {
        DropTextureAndQueue();
        (headmat_blue, headmat_red) = (null, null);
    }

    private static Material? LoadMaterial(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        using var asset = new BorrowedAsset<Material>(path, LifeType.GameState);
        return asset.Content;
    }

    private void DropTextureAndQueue()
    {
        GfxHelper.ReleaseRenderTexture(_combineHead);
        (_combineHead, _queuedCellSize) = (null, 0);
        _queue.Clear();
    }
}
