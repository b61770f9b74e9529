/*
 * Drives a finger over a card on the screen and checks which texels of its picture get painted.
 * Screen points go through the card's rectangle to texels, and the strokes land in a
 * PaintableTexture that passes its changes on to the texture. The constructor builds the same card
 * for each test case, since xUnit makes a new instance of the class every time. Tests either look
 * at single pixels and the texture's version or compare the raw data before and after.
 */
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Painting;
using BrewRun.Platform.Rendering;
using BrewRun.Platform.Tests.UI;
using BrewRun.Platform.UI;

namespace BrewRun.Platform.Tests.Painting;

public sealed class PaintHitScreenTests : WorldFixture
{
    private static readonly Color Paper = Color.FromRgba32(250, 240, 220);

    private readonly UiFixture _ui;
    private readonly Texture2D _texture;
    private readonly Image _card;
    private readonly PaintHitScreen _hitScreen;

    // A 128×64 picture shown in a 256×128 card at (100, 400) of the reference screen: 2 reference pixels a texel.
    public PaintHitScreenTests()
    {
        _ui = new UiFixture(Host);
        var canvas = _ui.AddCanvas();
        _card = _ui.Add<Image>("Card", canvas, 100f, 400f, 256f, 128f);
        _texture = new Texture2D(128, 64);
        _texture.Fill(Paper);
        _texture.Apply();
        _card.Sprite = Sprite.Create(_texture);
        _hitScreen = _card.GameObject.AddComponent<PaintHitScreen>();
        _hitScreen.Surface = _card;
        _hitScreen.Paintable = new PaintableTexture(_texture) { BrushRadius = 2f, BrushColor = Color.Black };
        Host.StepFrame();
    }

    [Theory]
    [InlineData(540f, 960f, 100f, 400f, 0f, 0f)]
    [InlineData(540f, 960f, 356f, 528f, 128f, 64f)]
    [InlineData(540f, 960f, 228f, 464f, 64f, 32f)]
    [InlineData(1080f, 1920f, 456f, 928f, 64f, 32f)] // a game view twice the reference size
    [InlineData(540f, 960f, 90f, 380f, -5f, -10f)] // off the card: outside the texture
    public void A_point_of_the_screen_maps_through_the_cards_rectangle(float screenWidth, float screenHeight, float x, float y, float u, float v)
    {
        Host.World.Fingers.ScreenSize = new Vector2(screenWidth, screenHeight);

        // The point is brought to reference size, the card's corner is taken off and the rest is
        // halved. On the double-size screen, 456 becomes 228, less 100 is 128, which gives texel
        // 64. A point off the card still maps, to values outside the texture.
        Assert.True(_hitScreen.TryScreenToTexture(new Vector2(x, y), out var texel));

        Assert.Equal(u, texel.X, 3);
        Assert.Equal(v, texel.Y, 3);
    }

    [Fact]
    public void A_fast_drag_leaves_one_unbroken_line_and_the_texture_changes_once_a_frame()
    {
        Host.FingerDown(new Vector2(120f, 464f));
        Host.StepFrame();
        // Read after the press has had its own frame, so that the paint it leaves is not counted
        // with the moves.
        var version = _texture.Version;

        // Three moves in one frame, the last far across the card.
        Host.FingerMove(new Vector2(150f, 464f));
        Host.FingerMove(new Vector2(200f, 464f));
        Host.FingerMove(new Vector2(340f, 464f));
        Host.StepFrame();
        Host.FingerUp(new Vector2(340f, 464f));
        Host.StepFrame();

        Assert.Equal(version + 1, _texture.Version);
        // The press at x 120 is texel 10 and the last move at 340 is texel 120. Screen y 464 is
        // row 32.
        for (var x = 10; x <= 120; x++)
        {
            Assert.Equal(Color.Black, _texture.GetPixel(x, 32));
        }
    }

    /// <summary>
    /// MemberData needs a static member, so each change is an action that is given the test
    /// instance and reaches its private fields.
    /// </summary>
    public static TheoryData<string, Action<PaintHitScreenTests>> Unpainted => new()
    {
        { "press on a button over the card", t => t.AddButtonOverCard() },
        { "hit screen switched off", t => t._hitScreen.Enabled = false },
        { "card hidden", t => t._card.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Unpainted))]
    public void A_press_that_does_not_start_on_the_card_never_paints_even_dragged_over_it(string why, Action<PaintHitScreenTests> change)
    {
        change(this);
        var before = _texture.GetRawTextureData();

        // The path starts and ends on the card, so it would leave paint if the press were
        // accepted.
        Host.Drag(new Vector2(130f, 420f), new Vector2(330f, 500f), frames: 6);

        Assert.True(before.AsSpan().SequenceEqual(_texture.GetRawTextureData()), why);
    }

    [Fact]
    public void A_press_beside_the_card_paints_nothing_and_only_the_first_finger_paints()
    {
        var before = _texture.GetRawTextureData();

        // The drag starts off the card and ends at its middle. Where the press began decides, not
        // where the finger goes.
        Host.Drag(new Vector2(50f, 300f), new Vector2(228f, 464f), frames: 4);
        // This one stays on the card all the way, but it is finger 1, and only finger 0 paints.
        Host.Drag(new Vector2(130f, 420f), new Vector2(330f, 500f), frames: 4, index: 1);

        Assert.Equal(before, _texture.GetRawTextureData());
    }

    private void AddButtonOverCard()
    {
        // On the screen the button covers x 110 to 170 and y 410 to 450, which takes in the press
        // at (130, 420).
        var button = _ui.Add<Image>("Clear", _card, 10f, 10f, 60f, 40f);
        button.GameObject.AddComponent<Button>();
    }
}
