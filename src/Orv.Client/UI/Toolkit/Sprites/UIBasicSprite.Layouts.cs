/*
 * Lays out the quads for the widget's type, each Fill method sending its quads through the
 * QuadWriter it is given. The rectangles mOuterUV and mInnerUV must be set first, as
 * UIBasicSprite.Fill does, because tile sizes and slices are worked out from them. Flips are
 * applied to texture coordinates and borders, never to the drawn area. Simple and sliced layouts
 * go through AddSubdivided, tiled and advanced ones through AddTiles, and filled ones cut their
 * quads by mFillAmount.
 */
namespace Orv.Client.UI.Toolkit;

public abstract partial class UIBasicSprite
{
    /// <summary>
    /// The check against this also stops a TileSize of zero, which would divide by zero in
    /// FillRepeating and mean a stretched tile in TileRun.
    /// </summary>
    private const float SmallestTile = 2f;
    private const int Middle = 1;

    private Quad DetailAnchors => new(mDetailAnchors0, mDetailAnchors1, mDetailAnchors2, mDetailAnchors3);

    /// <summary>The picture's centre region in UI units; zero without a texture.</summary>
    private Vector2 TileSize =>
        mainTexture.OrNull() is { } texture
            ? new Vector2(mInnerUV.Width * texture.Width, mInnerUV.Height * texture.Height) * pixelSize
            : Vector2.Zero;

    private void FillSimple(in QuadWriter quads)
    {
        var (position, uv) = (Quad.Of(drawingDimensions), Quad.Of(drawingUVs));
        if (mInnerTransform)
        {
            // Position and UV take the same fractions, so moving a corner crops the picture there
            // instead of bending it.
            var corners = new Quad(mTransformLB, mTransformLT, mTransformRT, mTransformRB);
            (position, uv) = (position.Part(corners), uv.Part(corners));
        }
        AddSubdivided(quads, position, uv, DetailAnchors, GradientOver(position, quads.Color));
    }

    private void FillSliced(in QuadWriter quads)
    {
        var (area, grid) = SliceGrids();
        var whole = Quad.Of(area.Outer);
        // Built once over the whole area, so that the colours run on from cell to cell instead of
        // starting again in each.
        var gradient = GradientOver(whole, quads.Color);
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                if (column == Middle && row == Middle && centerType == AdvancedType.Invisible)
                    continue;
                var position = Quad.Of(area.Cell(column, row));
                AddSubdivided(
                    quads,
                    position,
                    Quad.Of(grid.Cell(column, row)),
                    whole.Interpolate(DetailAnchors, position),
                    gradient
                );
            }
        }
    }

    private void FillTiled(in QuadWriter quads)
    {
        var (tile, area) = (TileSize, drawingDimensions);
        if (tile.x >= SmallestTile && tile.y >= SmallestTile)
            AddTiles(
                quads,
                Flipped(mInnerUV),
                TileRun.Spread(area.x, area.z, tile.x, mTileCountX),
                TileRun.Spread(area.y, area.w, tile.y, mTileCountY),
                packed: true
            );
    }

    /// <summary>One quad whose coordinates run past the texture's edge, which its wrap mode turns into tiles.</summary>
    private void FillRepeating(in QuadWriter quads)
    {
        var (tile, area, uv) = (TileSize, drawingDimensions, Flipped(mInnerUV));
        if (tile.x < SmallestTile || tile.y < SmallestTile)
            return;

        // A flip has put the far edge first, so that is the one to push out.
        uv[FlipsX ? 0 : 2] *= (area.z - area.x) / tile.x;
        // With coordinates from 0 to 1, an area 250 high and a tile 100 high, the far edge becomes
        // 2.5, which shows two and a half tiles.
        uv[FlipsY ? 1 : 3] *= (area.w - area.y) / tile.y;
        quads.Add(Quad.Of(area), Quad.Of(uv));
    }

    private void FillAdvanced(in QuadWriter quads)
    {
        // At least one unit a side, since a size of zero would make TileRun stretch, and a tiny
        // one would give a flood of quads.
        var tile = Vector2.Max(TileSize, Vector2.One);
        var (area, grid) = SliceGrids();
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                var treatment = TreatmentOf(column, row);
                if (treatment == AdvancedType.Invisible)
                    continue;
                var cell = area.Cell(column, row);
                var tiled = treatment == AdvancedType.Tiled;
                // An edge cell repeats only along its length: the left edge tiles upwards but is
                // stretched across the width of the border.
                var across =
                    tiled && column == Middle
                        ? TileRun.Spread(cell.x, cell.z, tile.x, 0)
                        : TileRun.Single(cell.x, cell.z);
                var up =
                    tiled && row == Middle ? TileRun.Spread(cell.y, cell.w, tile.y, 0) : TileRun.Single(cell.y, cell.w);
                AddTiles(quads, grid.Cell(column, row), across, up, packed: false);
            }
        }
    }

    /// <summary>
    /// A corner is never tiled, and it goes only when both edges beside it are invisible: with
    /// leftType invisible and topType sliced, the top left corner is still drawn.
    /// </summary>
    private AdvancedType TreatmentOf(int column, int row)
    {
        var side = column == 0 ? leftType : rightType;
        var end = row == 0 ? bottomType : topType;
        return (column, row) switch
        {
            (Middle, Middle) => centerType,
            (Middle, _) => end,
            (_, Middle) => side,
            _ => side == AdvancedType.Invisible && end == AdvancedType.Invisible
                ? AdvancedType.Invisible
                : AdvancedType.Sliced,
        };
    }

    private void FillPartly(in QuadWriter quads)
    {
        if (mFillAmount < RadialCut.Nothing)
            return;

        var (position, uv) = (Quad.Of(drawingDimensions), Quad.Of(drawingUVs));
        // A full picture needs no cut, whatever the direction, so it is drawn as one quad.
        if (mFillAmount >= 1f)
            quads.Add(position, uv, DetailAnchors);
        else if (mFillDirection is FillDirection.Horizontal or FillDirection.Vertical)
            FillStraight(quads, position, uv);
        else
            FillRadial(quads, position, uv);
    }

    private void FillStraight(in QuadWriter quads, in Quad position, in Quad uv)
    {
        // An amount of 0.25 shows 0 to 0.25, or 0.75 to 1 when inverted.
        var (from, to) = mInvert ? (1f - mFillAmount, 1f) : (0f, mFillAmount);
        var detail = DetailAnchors;
        Quad shown;
        if (mFillDirection == FillDirection.Horizontal)
        {
            shown = Quad.Of(from, 0f, to, 1f);
            // With the default anchors and an amount of 0.25, the right corners move to 0.25, so
            // the detail is cut along with the picture and not squeezed into it.
            detail[2].x = Scalar.Lerp(detail[1].x, detail[2].x, mFillAmount);
            detail[3].x = Scalar.Lerp(detail[0].x, detail[3].x, mFillAmount);
        }
        else
        {
            shown = Quad.Of(0f, from, 1f, to);
            detail[1].y = Scalar.Lerp(detail[0].y, detail[1].y, mFillAmount);
            detail[2].y = Scalar.Lerp(detail[3].y, detail[2].y, mFillAmount);
        }
        quads.Add(position.Part(shown), uv.Part(shown), detail);
    }

    /// <summary>
    /// The quads come by value because RadialCut edits them in place.
    /// </summary>
    private void FillRadial(in QuadWriter quads, Quad position, Quad uv)
    {
        if (mFillDirection == FillDirection.Radial90)
        {
            if (RadialCut.Apply(ref position, ref uv, mFillAmount, mInvert, corner: 0))
                quads.Add(position, uv, new Vector4(0f, 0f, quads.Packed, 0f));
            return;
        }

        var halves = mFillDirection == FillDirection.Radial180;
        for (var piece = 0; piece < (halves ? 2 : 4); piece++)
        {
            var (part, fill, inverted, corner) = halves ? Half(piece) : Quarter(piece);
            var (piecePosition, pieceUV) = (position.Part(part), uv.Part(part));
            if (RadialCut.Apply(ref piecePosition, ref pieceUV, fill, inverted, corner))
                quads.Add(piecePosition, pieceUV);
        }
    }

    /// <summary>
    /// Both halves turn about the middle of the bottom edge, which is corner 3 of the left half and
    /// corner 0 of the right. The left fills first, or the right under mInvert: an amount of 0.75
    /// gives the left 1.5, drawn whole, and the right 0.5.
    /// </summary>
    private (Quad Part, float Fill, bool Invert, int Corner) Half(int side) =>
        (
            Quad.Of(side * 0.5f, 0f, side * 0.5f + 0.5f, 1f),
            2f * mFillAmount - (mInvert ? 1 - side : side),
            !mInvert,
            (side + 3) % Quad.Corners
        );

    private (Quad Part, float Fill, bool Invert, int Corner) Quarter(int index)
    {
        // Quarters are numbered like a quad's corners, so the corner of each that touches the
        // centre is the one two places on.
        var origin = Quad.Of(0f, 0f, 0.5f, 0.5f)[index];
        var corner = (index + 2) % Quad.Corners;
        // Without mInvert the top left quarter fills first, then bottom left, bottom right and top
        // right. An amount of 0.6 gives them 2.4, 1.4, 0.4 and -0.6: two whole, one cut and one
        // left out.
        return (
            Quad.Of(origin, origin + Vector2.One * 0.5f),
            4f * mFillAmount - (mInvert ? corner : 3 - corner),
            mInvert,
            corner
        );
    }

    private SpriteGradient? GradientOver(in Quad quad, Color32 first) =>
        isGradientColor ? new SpriteGradient(quad, mGradientAngle, mGradientWidth, first, color2, color3) : null;

    private void AddSubdivided(
        in QuadWriter quads,
        in Quad position,
        in Quad uv,
        in Quad detail,
        in SpriteGradient? gradient
    )
    {
        if (mSubdivision == 1)
        {
            quads.Add(position, uv, detail, gradient);
            return;
        }

        // A float, so that the fractions below are not cut to whole numbers. A subdivision of zero
        // or less runs no loop and draws nothing.
        float n = mSubdivision;
        for (var column = 0; column < mSubdivision; column++)
        {
            for (var row = mSubdivision - 1; row >= 0; row--)
            {
                var cell = position.Part(Quad.Of(column / n, row / n, (column + 1) / n, (row + 1) / n));
                quads.Add(cell, position.Interpolate(uv, cell), position.Interpolate(detail, cell), gradient);
            }
        }
    }

    private static void AddTiles(in QuadWriter quads, Vector4 uv, TileRun across, TileRun up, bool packed)
    {
        for (var row = 0; up.TryGet(row, out var bottom, out var top, out var shownUp); row++)
        {
            for (var column = 0; across.TryGet(column, out var left, out var right, out var shownAcross); column++)
            {
                var position = Quad.Of(left, bottom, right, top);
                // Only the far edge moves, so a cut tile loses its right or top part; after a flip
                // uv.z is below uv.x and the same sum holds.
                var shown = Quad.Of(uv.x, uv.y, Scalar.Lerp(uv.x, uv.z, shownAcross), Scalar.Lerp(uv.y, uv.w, shownUp));
                if (packed)
                    quads.Add(position, shown);
                else
                    quads.AddPlain(position, shown);
            }
        }
    }

    private (NineGrid Area, NineGrid UV) SliceGrids()
    {
        // Borders flip together with both UV rectangles, so each cell keeps its own piece of the
        // picture: flipped horizontally, a right border of 4 becomes the left cell, 4 wide.
        var (area, edges) = (drawingDimensions, Flipped(border * pixelSize));
        var centre = new Vector4(area.x + edges.x, area.y + edges.y, area.z - edges.z, area.w - edges.w);
        return (new NineGrid(area, centre), new NineGrid(Flipped(mOuterUV), Flipped(mInnerUV)));
    }

    /// <summary>Two nested rectangles, each as left, bottom, right and top, which divide the outer one into nine cells.</summary>
    private readonly record struct NineGrid(Vector4 Outer, Vector4 Inner)
    {
        /// <summary>
        /// Columns count from the left and rows from the bottom, each 0 to 2. The edges need not
        /// ascend, as flipped UVs run backwards.
        /// </summary>
        public Vector4 Cell(int column, int row)
        {
            ReadOnlySpan<float> xs = [Outer.x, Inner.x, Inner.z, Outer.z];
            ReadOnlySpan<float> ys = [Outer.y, Inner.y, Inner.w, Outer.w];
            return new Vector4(xs[column], ys[row], xs[column + 1], ys[row + 1]);
        }
    }

    /// <summary>Tiles along one axis. One that would pass the end is cut there.</summary>
    private readonly record struct TileRun(float Start, float End, float Size, float Step, int Limit)
    {
        // Keeps rounding in the tile's size from adding a sliver at the end.
        private const float Sliver = 0.001f;

        /// <summary>
        /// A size of zero marks a run of one tile that is stretched from start to end and shows the
        /// whole picture.
        /// </summary>
        public static TileRun Single(float start, float end) => new(start, end, 0f, 0f, 1);

        /// <summary>
        /// A count above one spaces the tiles so that the last ends at the end: three tiles of 100
        /// over 250 start at 0, 75 and 150. A count of zero sets no limit, and the run stops at its
        /// end.
        /// </summary>
        public static TileRun Spread(float start, float end, float size, int count) =>
            new(
                start,
                end,
                size,
                count > 1 ? (end - start - size) / (count - 1) : size,
                count > 0 ? count : int.MaxValue
            );

        /// <summary>
        /// The out values mean nothing once this returns false. The shown fraction is not capped:
        /// over 250 with tiles of 100 it is 2.5, 1.5 and 0.5, and AddTiles leaves it to Scalar.Lerp
        /// to stop at a whole tile.
        /// </summary>
        public bool TryGet(int index, out float from, out float to, out float shown)
        {
            from = Start + index * Step;
            var stretched = Size == 0f;
            (to, shown) = stretched ? (End, 1f) : (Math.Min(from + Size, End), (End - from) / Size);
            return index < Limit && (stretched || from < End - Sliver);
        }
    }
}
