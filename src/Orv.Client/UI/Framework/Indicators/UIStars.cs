/*
 * Turns star counts into the tile counts, size and pivot of a single sprite. Set and SetSprite
 * store values and raise NeedRefresh; the next late update runs Refresh, which hides the sprite or
 * has Tile shape it. Tile takes the gap from GapFor, which looks at the full set, and the total
 * length from LengthOf, which Limit caps. On request, a row with the Left pivot then plays a tween
 * at its last star.
 */
namespace Orv.Client.UI.Framework;

/// <summary>Draws a row or column of stars as one tiled sprite. They move closer together if the full set would not fit.</summary>
public sealed class UIStars : Behaviour
{
    public UISprite? SprStar;
    public EPivot Pivot = EPivot.CenterX;

    /// <summary>Below 1 for no limit.</summary>
    public int MaxLength;

    /// <summary>The gap between stars while there is room.</summary>
    public int DefaultOffset;
    public int StarCount;
    public int MaxStarCount;
    public bool NeedRefresh;

    /// <summary>Shown over the last star of a row that starts at the left.</summary>
    public UISprite? ShowAniSpirte;
    public Vector3 StartPos;
    public CMTweener? ShowTweener;
    public bool NeedPlayAni;

    public enum EPivot
    {
        Left,
        CenterX,
        Right,
        Top,
        CenterY,
        Bottom,
    }

    private int Limit => MaxLength < 1 ? int.MaxValue : MaxLength;

    public void Set(uint level, uint maxLevel, bool needPlayAni = false) =>
        (StarCount, MaxStarCount, NeedPlayAni, NeedRefresh) = ((int)level, (int)maxLevel, needPlayAni, true);

    public void SetSprite(string? spriteName)
    {
        if (SprStar.IsAlive() && SprStar.spriteName != spriteName)
            (SprStar.spriteName, NeedRefresh) = (spriteName, true);
    }

    public void SetColor(Color color) => SprStar.OrNull()?.color = color;

    public void Refresh()
    {
        NeedRefresh = false;
        if (!SprStar.IsAlive())
            return;

        var size = SprStar.SpriteSize * SprStar.pixelSize;
        // Assigned on each run, so a sprite hidden at zero stars comes back when the count rises.
        SprStar.Enabled = StarCount >= 1 && size != Vector2.Zero;
        if (!SprStar.Enabled)
            return;

        Tile(SprStar, size);
        if (NeedPlayAni && Pivot == EPivot.Left && ShowAniSpirte.IsAlive() && ShowTweener.IsAlive())
        {
            // The request is used up only here: if the row is empty or a needed object is missing,
            // it waits for a later Refresh.
            NeedPlayAni = false;
            var lastStar =
                StarCount < 2 ? 0 : LengthOf(StarCount, size.x, DefaultOffset) - Math.Min(Limit, (int)size.x);
            ShowAniSpirte.Transform.LocalPosition = StartPos + new Vector3(lastStar, 0f);
            ShowAniSpirte.SceneObject.SetActive(true);
            ShowTweener.Play();
        }
    }

    protected override void OnCreated() => NeedRefresh = true;

    protected override void OnLateUpdate()
    {
        if (NeedRefresh)
            Refresh();
    }

    private static int Nearest(float length) => (int)(length + 0.5f);

    private void Tile(UISprite stars, Vector2 size)
    {
        stars.type = UIBasicSprite.Type.Tiled;
        stars.pivot = Pivot switch
        {
            EPivot.Left => UIWidget.Pivot.Left,
            EPivot.Right => UIWidget.Pivot.Right,
            EPivot.Top => UIWidget.Pivot.Top,
            EPivot.Bottom => UIWidget.Pivot.Bottom,
            _ => UIWidget.Pivot.Center,
        };

        // A maximum of 0 or 1 sets no cap: 7 stars with a maximum of 5 draw 5, with a maximum of 0
        // they draw 7.
        var count = MaxStarCount >= 2 ? Math.Min(StarCount, MaxStarCount) : StarCount;
        (stars.TileCountX, stars.TileCountY, stars.width, stars.height) = Pivot
            is EPivot.Top
                or EPivot.CenterY
                or EPivot.Bottom
            ? (1, count, Nearest(size.x), LengthOf(count, size.y, GapFor(size.y)))
            : (count, 1, LengthOf(count, size.x, GapFor(size.x)), Nearest(size.y));
    }

    /// <summary>A partial row is spaced like the full one.</summary>
    private float GapFor(float star) =>
        MaxStarCount < 2 ? DefaultOffset : MathF.Min(DefaultOffset, (Limit - star * MaxStarCount) / (MaxStarCount - 1));

    /// <summary>
    /// With a star 20 wide, DefaultOffset 10, Limit 120 and a maximum of 5, the gap is min(10, (120
    /// - 100) / 4) = 5. Three stars then take 60 + 10 = 70, and five take exactly 120. A Limit of
    /// 80 gives a gap of -5, so the stars overlap.
    /// </summary>
    private int LengthOf(int count, float star, float gap) =>
        Math.Min(Limit, Nearest(star * count + gap * (count - 1)));
}
