/*
 * Asks the UI event system what lies under a point or a finger, and checks what takes a hit and
 * what lets it through. The constructor puts one image over x 100–300, y 100–200 of a canvas, and
 * most tests change something and then query (150, 150) inside it. Point queries need no frame
 * step, while the finger queries are made after the input has been stepped through the host.
 */
using System.Numerics;
using BrewRun.Platform.Hosting;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Tests.UI;

public sealed class PointerOverUITests : WorldFixture
{
    private readonly UiFixture _ui;
    private readonly Canvas _canvas;
    private readonly Image _image;

    public PointerOverUITests()
    {
        _ui = new UiFixture(Host);
        _canvas = _ui.AddCanvas();
        _image = _ui.Add<Image>("Image", _canvas, 100f, 100f, 200f, 100f);
    }

    [Theory]
    [InlineData(150f, 150f, true)]
    [InlineData(100f, 100f, true)] // on the edge
    [InlineData(99f, 150f, false)]
    [InlineData(150f, 201f, false)]
    public void A_point_is_over_the_UI_exactly_inside_an_image(float x, float y, bool over) =>
        Assert.Equal(over, _ui.Events.IsPointerOverUI(new Vector2(x, y)));

    /// <summary>
    /// Each change alone must open the point to the game. Those made on the canvas show that its
    /// state reaches the image below it.
    /// </summary>
    public static TheoryData<string, Action<Image, Canvas>> Blockers => new()
    {
        { "inactive object", (image, _) => image.GameObject.SetActive(false) },
        { "inactive canvas object", (_, canvas) => canvas.GameObject.SetActive(false) },
        { "disabled image", (image, _) => image.Enabled = false },
        { "not a raycast target", (image, _) => image.RaycastTarget = false },
        { "transparent group above", (_, canvas) => canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0f },
        { "group that lets hits through", (image, _) => image.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false },
        { "disabled canvas", (_, canvas) => canvas.Enabled = false },
    };

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Nothing_is_hit_through(string why, Action<Image, Canvas> change)
    {
        change(_image, _canvas);

        Assert.False(_ui.Events.IsPointerOverUI(new Vector2(150f, 150f)), why);
    }

    [Fact]
    public void A_transparent_image_colour_still_takes_hits_and_a_half_transparent_group_too()
    {
        // An invisible hit area is a common trick; only a group at alpha 0 hides a branch.
        _image.Alpha = 0f;
        // Half alpha is still above 0, so the group does not hide its branch. Raycast returning
        // the image itself proves that this element took the hit.
        _canvas.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;

        Assert.Same(_image, _ui.Events.Raycast(new Vector2(150f, 150f)));
    }

    [Fact]
    public void Texts_let_hits_through_to_what_is_below()
    {
        // The label covers the whole image and is drawn over it, so the image is found only
        // because the text is passed over.
        var label = _ui.Add<Text>("Label", _image, 0f, 0f, 200f, 100f);

        Assert.False(label.RaycastTarget);
        Assert.Same(_image, _ui.Events.Raycast(new Vector2(150f, 150f)));
    }

    [Fact]
    public void The_topmost_element_is_on_the_canvas_of_highest_sort_order_then_the_last_drawn()
    {
        var front = _ui.AddCanvas("Front", sortOrder: 5);
        var cover = _ui.Add<Image>("Cover", front, 120f, 120f, 50f, 50f);
        var sibling = _ui.Add<Image>("Sibling", _canvas, 100f, 100f, 30f, 30f); // later sibling: over the first image

        // (150, 150) lies in both the cover and the first image, and the canvas with order 5 wins.
        // (110, 110) lies in the sibling and the first image on one canvas, where the later one
        // wins. Only the first image covers (250, 150).
        Assert.Same(cover, _ui.Events.Raycast(new Vector2(150f, 150f)));
        Assert.Same(sibling, _ui.Events.Raycast(new Vector2(110f, 110f)));
        Assert.Same(_image, _ui.Events.Raycast(new Vector2(250f, 150f)));

        // Order -1 puts the front canvas behind the default 0. The next raycast sees the change
        // without a frame in between.
        front.SortOrder = -1;
        Assert.Same(_image, _ui.Events.Raycast(new Vector2(150f, 150f)));
    }

    [Fact]
    public void A_finger_is_over_the_UI_only_while_down_over_it()
    {
        // The int overload takes a finger index, not a point. Finger 0 is the one FingerDown uses
        // here, so index 1 stays false throughout.
        Assert.False(_ui.Events.IsPointerOverUI(0));

        _ui.Host.FingerDown(new Vector2(150f, 150f));
        _ui.Host.StepFrame();
        Assert.True(_ui.Events.IsPointerOverUI(0));
        Assert.False(_ui.Events.IsPointerOverUI(1));

        _ui.Host.FingerUp(new Vector2(150f, 150f));
        _ui.Host.StepFrame();
        // The image is still there, but a lifted finger no longer counts as being over it.
        Assert.False(_ui.Events.IsPointerOverUI(0));
    }

    [Fact]
    public void Game_view_pixels_are_scaled_to_reference_pixels()
    {
        // Twice the reference width of 540, so points are halved: (300, 300) becomes (150, 150),
        // inside the image, and (150, 150) becomes (75, 75), outside it.
        _ui.Host.World.Fingers.ScreenSize = new Vector2(1080f, 1920f);

        Assert.True(_ui.Events.IsPointerOverUI(new Vector2(300f, 300f)));
        Assert.False(_ui.Events.IsPointerOverUI(new Vector2(150f, 150f)));
    }

    [Fact]
    public void Worlds_keep_their_own_UI()
    {
        // The second world has no canvas. A hit at this point would mean that it sees the first
        // world's elements.
        var other = new UiFixture(new HeadlessHost());

        Assert.False(other.Events.IsPointerOverUI(new Vector2(150f, 150f)));
        Assert.True(_ui.Events.IsPointerOverUI(new Vector2(150f, 150f)));
        Assert.NotSame(_ui.Events, other.Events);
    }
}
