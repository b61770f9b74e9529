/*
 * Decides between click and drag when a button lies on a draggable page. The page's DragRecorder
 * writes down its callbacks in order, while _clicks counts the button's clicks, so each test can
 * check both sides of one gesture.
 */
using System.Numerics;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Tests.UI;

public sealed class DragDispatchTests : WorldFixture
{
    private readonly UiFixture _ui;
    private readonly DragRecorder _page;
    private readonly Button _button;
    private int _clicks;

    public DragDispatchTests()
    {
        _ui = new UiFixture(Host);
        // A draggable page with a button on it, like a page of shop items.
        var canvas = _ui.AddCanvas();
        var page = _ui.Add<Image>("Page", canvas, 0f, 0f, 540f, 600f);
        _page = page.GameObject.AddComponent<DragRecorder>();
        _button = _ui.Add<Image>("Button", page, 100f, 100f, 100f, 100f).GameObject.AddComponent<Button>();
        _button.OnClick += () => _clicks++;
    }

    [Fact]
    public void Dragging_the_page_from_a_button_drags_the_page_and_cancels_the_click()
    {
        _ui.Host.Drag(new Vector2(150f, 150f), new Vector2(30f, 150f), frames: 4);

        // 120 pixels over 4 frames is 30 a frame, and the first step already starts the drag, with
        // begin and drag in the same frame. No down or up appears, because the button took the
        // press.
        Assert.Equal(["begin 150->120", "drag 120 by -30", "drag 90 by -30", "drag 60 by -30", "drag 30 by -30", "end 30"], _page.Calls);
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void Moves_below_the_drag_threshold_still_click()
    {
        // Eight pixels in all, too few to start a drag.
        _ui.Host.Drag(new Vector2(150f, 150f), new Vector2(158f, 150f), frames: 2);

        Assert.Empty(_page.Calls);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Pointer_down_and_up_go_to_the_object_pressed_even_when_lifted_off_it()
    {
        // Starts on the page beside the button and ends at y 800, above the page's top edge at
        // 600. The page still gets up, and then end.
        _ui.Host.Drag(new Vector2(400f, 300f), new Vector2(520f, 800f), frames: 1);

        Assert.Equal(["down 400", "begin 400->520", "drag 520 by 120", "up 520", "end 520"], _page.Calls);
    }
}
