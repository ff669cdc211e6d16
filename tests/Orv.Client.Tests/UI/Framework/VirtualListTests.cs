/*
 * Exercises a virtual list that keeps row objects only near its view and creates, fills and
 * destroys them through callbacks. Fill initializes the list, hands it CreateRow, FillRow and
 * DestroyRow, and steps a few frames; tests then scroll, resize, shrink or refocus and inspect the
 * live rows. The callbacks share _sizeOf, which gives each index its size, and _alive, which
 * counts created minus destroyed rows. After a fill a long list stands at its last row, so many
 * expectations count from the end.
 */
using static Orv.Client.UI.Widgets.MixItemSV;

namespace Orv.Client.Tests.UI.Framework;

public sealed class VirtualListTests : GameWidgetTest
{
    private readonly UIMixItemSV _list;
    private readonly UIScrollView _view;
    /// <summary>
    /// Read each time a row is filled, so a test can replace it and call Refresh to resize rows
    /// that already exist.
    /// </summary>
    private Func<int, Vector2> _sizeOf = _ => new Vector2(100, 50);
    /// <summary>
    /// Catches leaked rows as well as rows destroyed twice, which the list's own item count would
    /// not show.
    /// </summary>
    private int _alive;

    public VirtualListTests()
    {
        var panel = Child().AddComponent<UIPanel>();
        (panel.clipping, panel.baseClipRegion, panel.depth) = (
            UIDrawCall.Clipping.SoftClip,
            new Vector4(0, 0, 400, 400),
            1
        );
        _view = panel.SceneObject.AddComponent<UIScrollView>();
        _list = panel.SceneObject.AddComponent<UIMixItemSV>();
        (_list.ItemWidth, _list.ItemHeight, _list.Direction) = (100, 50, ArrangeDirection.Up_to_Down);
    }

    /// <summary>
    /// Takes a fresh array on each read, so an array kept from before a refresh can be compared
    /// with the rows after it.
    /// </summary>
    private MixItemSVItem[] Rows => [.. _list.GetAllItems()!];

    [Theory]
    [InlineData(ArrangeDirection.Left_to_Right, 110, 0)]
    [InlineData(ArrangeDirection.Right_to_Left, -110, 0)]
    [InlineData(ArrangeDirection.Up_to_Down, 0, -60)]
    [InlineData(ArrangeDirection.Down_to_Up, 0, 60)]
    public void Rows_follow_each_other_in_the_lists_direction_whatever_size_they_claim(
        ArrangeDirection direction,
        float x,
        float y
    )
    {
        (_list.Direction, _sizeOf) = (direction, _ => new Vector2(70, 30));

        Fill(30);

        Assert.Equal(29, _list.LastItem?.DataIndex);
        Assert.InRange(Rows.Length, 3, 12);
        // Pairs each row with the one after it.
        Assert.All(
            Rows.Zip(Rows[1..]),
            pair => AssertNear(new Vector3(x, y), Position(pair.Second) - Position(pair.First))
        );
    }

    [Fact]
    public void Ten_thousand_mixed_rows_keep_only_those_near_the_view_alive()
    {
        (_list.IsFreeSizeItem, _sizeOf) = (true, index => new Vector2(380, 40 + index % 4 * 20));
        // Heights cycle through 40, 60, 80 and 100, so a row takes 80 on average with its gap, and
        // about five fill the view of 400.
        Fill(10_000);

        for (var frame = 0; frame < 60; frame++)
        {
            _view.MoveRelative(new Vector3(0, -100));
            Host.Step();
            Assert.InRange(_alive, 5, 15);
        }

        // 60 moves of 100 make 6000, or about 75 rows. The first row thus goes from around 9995 to
        // around 9920, with some slack for rows kept outside the view.
        Assert.InRange(_list.FirstItem!.DataIndex, 9900, 9930);
        AssertStacked();
        _list.UnInitialize();
        Assert.Equal((0, 0), (_alive, _list.GetDataCount()));
    }

    [Fact]
    public void A_refresh_lays_free_rows_out_again_round_the_second()
    {
        _list.IsFreeSizeItem = true;
        Fill(4);
        var second = Position(Rows[1]);

        _sizeOf = index => new Vector2(100, 20 + 10 * index);
        _list.Refresh();

        // The second row is the anchor: it keeps its place, and its neighbours move to fit the new
        // sizes.
        AssertNear(second, Position(Rows[1]));
        AssertStacked();
    }

    [Fact]
    public void Free_rows_side_by_side_are_spaced_by_their_centres()
    {
        (_list.IsFreeSizeItem, _list.Direction, _list.ItemPadding) = (true, ArrangeDirection.Left_to_Right, 4);
        _sizeOf = index => new Vector2(index == 0 ? 100 : 60, 50);
        Fill(2);
        // Half of 100 plus half of 60 plus the padding of 4 makes 84.
        Assert.Equal(84, Position(Rows[1]).x - Position(Rows[0]).x);

        ((MixItemSVItemForLua)Rows[0]).SetCallback(() => new Vector2(50, 0), null);
        _list.Refresh();
        // The callback's x of 50 on the first row is added to the distance: 84 + 50.
        Assert.Equal(134, Position(Rows[1]).x - Position(Rows[0]).x);
    }

    [Theory]
    [InlineData(ArrangeDirection.Up_to_Down, false)]
    [InlineData(ArrangeDirection.Down_to_Up, true)]
    public void When_the_data_shrinks_the_rows_at_the_top_stay_and_are_renumbered(
        ArrangeDirection direction,
        bool keepsBack
    )
    {
        _list.Direction = direction;
        Fill(30);
        // In a list that grows upwards the highest rows are the last ones, so the kept three come
        // from the other end.
        var kept = keepsBack ? Rows[^3..] : Rows[..3];

        _list.SetCount(3);
        _list.Refresh();

        // The same row objects must survive. Their new names show that FillRow ran again with
        // indices 0 to 2, and _alive shows that the rest were destroyed.
        Assert.Equal(kept, Rows);
        Assert.Equal(["0", "1", "2"], Rows.Select(row => row.Node!.Name));
        Assert.Equal(3, _alive);
    }

    [Fact]
    public void Rows_can_be_cut_off_and_a_far_focus_starts_again_from_the_last()
    {
        Fill(30);

        _list.RemoveItemsAfterDataIndex(27);
        Assert.Equal(27, _list.LastItem?.DataIndex);

        _list.FocusIndex(2);
        // Row 2 is far from the live rows, so the list throws those away and begins again with row
        // 29 alone. No frame has passed yet to add its neighbours.
        Assert.Equal((29, 1), (Assert.Single(Rows).DataIndex, _alive));
    }

    [Fact]
    public void Drags_are_reported_once_however_often_the_list_was_initialised()
    {
        var drags = 0;
        // Fill initializes the list again; a second subscription to the scroll view would count
        // the drag twice.
        _list.Initialize();
        Fill(30);
        _list.SetScrollViewDragDelegate(() => drags++, null, null, null);

        Press(0, 180);
        MoveTo(0, 60, frames: 3);
        Release();

        Assert.Equal(1, drags);
    }

    [Fact]
    public void A_script_can_supply_the_rows()
    {
        using var lua = new LuaEnv();
        lua.Global.Set("list", _list);
        lua.Global.Set("node", (Func<SceneObject>)(() => Box(_view.SceneObject).SceneObject));

        // The creator answers nil past the last index, as CreateRow's caller does in Fill. The
        // text is read before UnInitialize, which gives up the rows.
        lua.DoString(
            """
            list:Initialize()
            list:SetData(3, function(index)
                if index >= 3 then return nil end
                local row = CS.MixItemSVItemForLua()
                row.Node = node()
                row:SetLuaPrefabClass({})
                return row
            end, function(row, index) row.LuaPrefabClass.text = "row " .. index end, function() end)
            text = list.FirstItem.LuaPrefabClass.text
            list:UnInitialize()
            """
        );

        Assert.Equal("row 0", lua.Global.Get<string>("text"));
    }

    private static Vector3 Position(MixItemSVItem row) => row.Node!.Transform.LocalPosition;

    private void AssertStacked() =>
        Assert.All(
            Rows.Zip(Rows[1..]),
            pair => Assert.Equal(_sizeOf(pair.First.DataIndex).y + 10, Position(pair.First).y - Position(pair.Second).y)
        );

    private void Fill(int count)
    {
        _list.Initialize();
        _list.SetData(count, index => index < _list.GetDataCount() ? CreateRow() : null, FillRow, DestroyRow);
        Host.Step(5);
    }

    private MixItemSVItemForLua CreateRow()
    {
        _alive++;
        var card = RalvoTools.AddSprite(_view.SceneObject, CommonAtlas, "card");
        // With the pivot at the top, changing a row's height leaves its position alone, and across
        // the list the position is the row's centre.
        card.rawPivot = UIWidget.Pivot.Top;
        card.SceneObject.AddComponent<UIDragScrollView>();
        return new() { Node = card.SceneObject, Widget = card };
    }

    private void FillRow(MixItemSVItem row, int index)
    {
        var size = _sizeOf(index);
        ((MixItemSVItemForLua)row).SetBounds(Vector2.Zero, size);
        row.Node!.Name = $"{index}";
        row.Widget!.SetDimensions((int)size.x, (int)size.y);
        // Added after the dimensions are set, so that the collider has the row's new size and a
        // press on the row can drag the view.
        RalvoTools.AddWidgetCollider(row.Node, considerInactive: true);
    }

    private void DestroyRow(MixItemSVItem row)
    {
        _alive--;
        EngineObject.DestroyImmediate(row.Node);
    }

    [Fact]
    public void A_list_of_rows_that_size_themselves_stacks_them_with_its_padding_and_starts_again_from_the_end_for_a_far_row()
    {
        var panel = Child().AddComponent<UIPanel>();
        (panel.clipping, panel.baseClipRegion) = (UIDrawCall.Clipping.SoftClip, new Vector4(0, 0, 400, 400));
        var loop = panel.SceneObject.AddComponent<UILoopMixItemList>();
        (loop.Direction, loop.ItemPadding) = (ArrangeDirection.Up_to_Down, 4);
        loop.Initialize();
        var list = loop.ScrollView!;
        // These rows have no widget; their size comes from SetBounds alone, with heights of 20, 30
        // and 40 in turn.
        list.SetData(
            100,
            index => index < 100 ? new MixItemSVItemForLua { Node = new SceneObject("row") } : null,
            (row, index) => ((MixItemSVItemForLua)row).SetBounds(Vector2.Zero, new(300, 20 + index % 3 * 10)),
            row => EngineObject.DestroyImmediate(row.Node)
        );
        Host.Step(5);

        MixItemSVItem[] rows = [.. list.GetAllItems()];
        Assert.All(
            rows.Zip(rows[1..]),
            pair =>
                Assert.Equal(
                    pair.First.GetItemSize().y + 4,
                    pair.First.Node!.Transform.LocalPosition.y - pair.Second.Node!.Transform.LocalPosition.y,
                    3
                )
        );

        loop.SetFocusIndex(80);
        Host.Step(5);
        // Row 80 is too far from the live rows to scroll to, so the list is rebuilt from row 99
        // and row 80 is not among its rows.
        Assert.Equal(99, list.LastItem?.DataIndex);
        Assert.DoesNotContain(list.GetAllItems(), row => row.DataIndex == 80);

        loop.Uninitialize();
        Assert.Null(loop.ScrollView);
    }
}
