/*
 * Checks how UI elements get their screen rectangles, from anchors and pivots through scaling and
 * rotation to the row, column and grid groups. Each test builds a canvas with UiFixture, whose Add
 * places an element by x, y, width and height from its parent's lower-left corner. Y grows
 * upwards, and the expected numbers rest on a 540 × 960 reference screen. Groups move their
 * children only when a layout pass runs, so those tests call UpdateLayout or Rebuild before
 * reading rectangles.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Tests.UI;

public sealed class UILayoutTests : WorldFixture
{
    // Parent: a 200×100 panel at (100, 300) of the reference screen.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 40f, 20f, 180f, 340f, 40f, 20f)] // centred, fixed size
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 300f, 200f, 100f)] // stretched over the parent
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 110f, 305f, 180f, 90f)] // stretched with a margin
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -5f, -5f, 30f, 30f, 265f, 365f, 30f, 30f)] // top-right corner, inset
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, 110f, 320f, 30f, 40f)] // bottom-left, offset
    [InlineData(0f, 0.5f, 1f, 0.5f, 0.5f, 0f, 0f, 10f, 0f, 16f, 100f, 360f, 200f, 16f)] // full-width bar above the middle
    [InlineData(0.25f, 0f, 0.75f, 0f, 0.5f, 0.5f, 0f, 0f, 0f, 10f, 150f, 295f, 100f, 10f)] // span of half the width on the bottom edge
    public void An_element_is_laid_out_from_anchors_pivot_offset_and_size_delta(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float deltaX, float deltaY,
        float x, float y, float width, float height)
    {
        // Size is the anchor span times the parent's size, plus SizeDelta. The pivot point lies
        // between the anchors in the pivot's proportion, moved by AnchoredPosition, and the
        // rectangle extends around it. For the top-right case the anchor is (300, 400), the offset
        // makes it (295, 395), and a pivot of (1, 1) puts the 30 × 30 element's lower-left corner
        // at (265, 365).
        var ui = new UiFixture(Host);
        var canvas = ui.AddCanvas();
        var panel = ui.Add<UIElement>("Panel", canvas, 100f, 300f, 200f, 100f);
        var element = new GameObject("Element", panel.Transform).AddComponent<UIElement>();
        element.AnchorMin = new Vector2(minX, minY);
        element.AnchorMax = new Vector2(maxX, maxY);
        element.Pivot = new Vector2(pivotX, pivotY);
        element.AnchoredPosition = new Vector2(posX, posY);
        element.SizeDelta = new Vector2(deltaX, deltaY);

        Assert.Equal(new Rect(x, y, width, height), element.GetScreenRect());
    }

    [Fact]
    public void Scale_acts_about_the_pivot_and_carries_to_children_and_plain_objects_pass_through()
    {
        var ui = new UiFixture(Host);
        var canvas = ui.AddCanvas();
        var panel = new GameObject("Panel", canvas.Transform).AddComponent<UIElement>();
        panel.Place(new Vector2(0.5f, 0.5f), new Vector2(200f, 100f), Vector2.Zero); // centred: (170, 430)–(370, 530)
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var holder = new GameObject("Holder", panel.Transform); // no element: stretches over the panel
        holder.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        // Before scaling, the child's corner is at (170 + 20, 430) = (190, 430). Halving its
        // distance from the panel's centre (270, 480) gives (230, 455), and its 40 × 20 size
        // becomes 20 × 10.
        var child = ui.Add<UIElement>("Child", holder.Transform, 0f, 0f, 40f, 20f);

        Assert.Equal(new Rect(220f, 455f, 100f, 50f), panel.GetScreenRect());
        // Lower-left of the panel, shifted 20 by the holder, then halved with the panel about its centre.
        Assert.Equal(new Rect(230f, 455f, 20f, 10f), child.GetScreenRect());
    }

    [Fact]
    public void A_turned_graphic_is_drawn_turned_about_its_pivot_and_keeps_its_rectangle()
    {
        var ui = new UiFixture(Host);
        var canvas = ui.AddCanvas();
        var panel = ui.Add<UIElement>("Panel", canvas, 100f, 300f, 200f, 100f);
        panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The needle is the only graphic, so one draw item is expected; plain elements such as the
        // panel add none. The panel's doubling makes it 20 × 160 on screen.
        var needle = new GameObject("Needle", panel.Transform).AddComponent<Image>();
        needle.Place(new Vector2(0.5f, 0f), new Vector2(10f, 80f), Vector2.Zero); // pivot at its foot, on the panel's bottom edge
        needle.Transform.LocalEulerAngles = new Vector3(0f, 0f, 350f);
        var items = new List<UIDrawItem>();

        ui.Events.CollectDrawItems(items);

        var item = Assert.Single(items);
        // The angle is passed on as 350 and not turned into -10.
        Assert.Equal(350f, item.Rotation, 3);
        // The middle of the panel's bottom edge, pushed out by the panel's doubling about its lower-left corner.
        Assert.Equal(300f, item.Pivot.X, 3);
        Assert.Equal(300f, item.Pivot.Y, 3);
        // Rotation travels apart from the rectangle, which stays upright; whoever draws the item
        // has to turn it about Pivot.
        Assert.Equal(needle.GetScreenRect(), item.ScreenRect);
    }

    [Fact]
    public void SetSize_keeps_the_anchors_and_gives_the_asked_size()
    {
        var ui = new UiFixture(Host);
        var canvas = ui.AddCanvas();
        var element = new GameObject("Bar", canvas.Transform).AddComponent<UIElement>();
        element.AnchorMin = new Vector2(0f, 0f);
        element.AnchorMax = new Vector2(0.5f, 0f);

        element.SetSize(new Vector2(300f, 50f));

        // The anchors span half of the 540-wide canvas, 270, so a width of 300 needs a delta of
        // 30. Vertically they coincide, so the delta is the full height, 50.
        Assert.Equal(new Vector2(30f, 50f), element.SizeDelta);
        Assert.Equal(new Vector2(300f, 50f), element.Size);
    }

    [Fact]
    public void A_horizontal_group_lines_children_up_with_padding_spacing_and_alignment_and_skips_inactive_ones()
    {
        var ui = new UiFixture(Host);
        var canvas = ui.AddCanvas();
        var row = ui.Add<UIElement>("Row", canvas, 0f, 0f, 300f, 100f);
        var group = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Padding = new RectOffset(10f, 10f, 5f, 5f);
        group.Spacing = 20f;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = ui.Add<UIElement>("A", row, 0f, 0f, 50f, 40f);
        var hidden = ui.Add<UIElement>("Hidden", row, 0f, 0f, 500f, 40f);
        // If it were counted, the block would be 660 wide instead of 140 and both expected
        // positions would shift.
        hidden.GameObject.SetActive(false);
        var b = ui.Add<UIElement>("B", row, 0f, 0f, 70f, 20f);

        ui.Events.UpdateLayout();

        // Block of 50 + 20 + 70 = 140 centred in the padded 280: starts at 10 + 70.
        Assert.Equal(new Rect(80f, 30f, 50f, 40f), a.GetScreenRect());
        // B starts after A and the spacing, 80 + 50 + 20 = 150. Each child is centred on its own
        // height in the padded band from 5 to 95: A at 50 - 20 = 30, B at 50 - 10 = 40.
        Assert.Equal(new Rect(150f, 40f, 70f, 20f), b.GetScreenRect());
    }

    [Fact]
    public void A_vertical_group_stacks_children_from_the_top()
    {
        var ui = new UiFixture(Host);
        var canvas = ui.AddCanvas();
        var column = ui.Add<UIElement>("Column", canvas, 0f, 0f, 100f, 300f);
        var group = column.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = RectOffset.All(10f);
        group.Spacing = 5f;
        var a = ui.Add<UIElement>("A", column, 0f, 0f, 50f, 40f);
        var b = ui.Add<UIElement>("B", column, 0f, 0f, 60f, 30f);

        group.Rebuild();

        // The top edge inside the padding is 290, so A starts at 290 - 40 = 250 and B at 250 - 5 -
        // 30 = 215. Both keep their own size and sit at the left padding.
        Assert.Equal(new Rect(10f, 250f, 50f, 40f), a.GetScreenRect());
        Assert.Equal(new Rect(10f, 215f, 60f, 30f), b.GetScreenRect());
    }

    [Theory]
    [InlineData(2, new[] { 0f, 110f, 0f, 110f, 0f }, new[] { 200f, 200f, 90f, 90f, -20f })]
    [InlineData(0, new[] { 0f, 110f, 0f, 110f, 0f }, new[] { 200f, 200f, 90f, 90f, -20f })] // 220 wide fits two columns of 100 + 10
    [InlineData(3, new[] { 0f, 110f, 220f, 0f, 110f }, new[] { 200f, 200f, 200f, 90f, 90f })]
    public void A_grid_fills_rows_from_the_top_left(int columns, float[] xs, float[] ys)
    {
        var ui = new UiFixture(Host);
        var canvas = ui.AddCanvas();
        var grid = ui.Add<UIElement>("Grid", canvas, 0f, 0f, 220f, 300f);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(100f, 100f);
        layout.Spacing = new Vector2(10f, 10f);
        // Zero lets the grid choose the count from its width; a positive count is kept even when
        // it doesn't fit, so with three columns the third starts at 220, the grid's right edge.
        layout.ColumnCount = columns;
        var cells = new List<UIElement>();
        for (var i = 0; i < xs.Length; i++)
        {
            cells.Add(ui.Add<UIElement>($"Cell{i}", grid, 0f, 0f, 10f, 10f));
        }

        layout.Rebuild();

        for (var i = 0; i < xs.Length; i++)
        {
            // Cells take the layout's 100 × 100 and lose their own 10 × 10. Rows step down by 110
            // from 300 - 100 = 200 to 90 and -20, so a third row runs out below the grid instead
            // of being shrunk or dropped.
            Assert.Equal(new Rect(xs[i], ys[i], 100f, 100f), cells[i].GetScreenRect());
        }
    }
}
