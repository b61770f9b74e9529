using System.Numerics;
using BrewRun.Desktop.Hosting;
using BrewRun.Desktop.Services;
using BrewRun.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;
using PlatformColor = BrewRun.Platform.Rendering.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace BrewRun.Desktop.Rendering;

/// <summary>
/// The host's own layers over the game, in the 540×960 view: the haptic pulse as a glow round the
/// screen edge (colour and width by pattern), the banner, an advertisement with its countdown and
/// skip or close control, the review toast, the pause card with its three choices, the keyboard's
/// focus ring round the control it would press and the cost overlay (F3).
/// </summary>
public sealed class OverlayPainter
{
    /// <summary>
    /// Fixed to the 540-wide view: it ends at x = 512, 28 pixels from the right edge, and does not
    /// follow the width given to the constructor.
    /// </summary>
    public static readonly Rectangle AdButton = new(388f, 40f, 124f, 52f);

    /// <summary>
    /// The review toast's pill: in the top left corner, which is empty when the toast comes (at the
    /// end of a level the run's top bar has gone and the level-end screen keeps only its money at
    /// the top right), clear of the climb's hand, its rung and the best-score badge further down.
    /// </summary>
    public static Rectangle ToastRect(string message) => new(20f, 24f, 40f + 10f * message.Length, 40f);

    private static readonly PlatformColor Cream = new(1f, 0.97f, 0.9f);
    private static readonly PlatformColor Espresso = new(0.24f, 0.14f, 0.09f);
    private static readonly PlatformColor Caramel = new(0.86f, 0.55f, 0.27f);
    private static readonly PlatformColor Mint = new(0.42f, 0.76f, 0.68f);
    private static readonly PlatformColor DeepMint = new(0.2f, 0.52f, 0.47f);

    private readonly UiRenderer _text;
    private readonly int _width;
    private readonly int _height;
    private readonly System.Text.StringBuilder _wrapping = new();
    private string? _faultShown;
    private string _faultLines = string.Empty;

    public OverlayPainter(UiRenderer text, int width, int height)
    {
        _text = text;
        _width = width;
        _height = height;
    }

    public void Draw(in OverlayState state)
    {
        if (state.BannerVisible && !state.Ad.IsShowing)
        {
            DrawBanner();
        }

        if (state.HapticStrength > 0f)
        {
            DrawHapticGlow(state.HapticStrength, state.HapticColor);
        }

        if (state.Ad.IsShowing)
        {
            DrawAd(state.Ad);
        }

        if (state.ToastMessage is { } message && state.ToastSecondsLeft > 0f)
        {
            DrawToast(message, state.ToastSecondsLeft);
        }

        if (state.LevelFault is { } fault)
        {
            DrawLevelFault(fault);
        }

        if (state.Paused)
        {
            DrawPause(state);
        }

        if (state.FocusRing is { } focus)
        {
            DrawFocus(focus);
        }

        if (state.ShowCost)
        {
            DrawCost(state);
        }
    }

    // Five rows of figures in the lower left; the numbers are formatted into a stack buffer, so the overlay allocates nothing.
    private void DrawCost(in OverlayState state)
    {
        // Five rows of 24 below a 6 pixel margin take 126 of the 130 pixels, so a sixth row needs
        // a taller panel.
        var panel = new Rectangle(10f, _height - 200f, 250f, 130f);
        Raylib.DrawRectangleRounded(panel, 0.1f, 6, new Color(20, 14, 10, 200));
        Span<char> line = stackalloc char[48];
        var row = new Rectangle(panel.X + 10f, panel.Y + 6f, panel.Width - 20f, 24f);
        DrawCostRow(line, "frame ms ", state.FrameMilliseconds, "0.00", ref row);
        DrawCostRow(line, "fixed steps ", state.FixedSteps, "0", ref row);
        DrawCostRow(line, "bytes/frame ", state.FrameBytes, "0", ref row);
        DrawCostRow(line, "objects ", state.Objects, "0", ref row);
        DrawCostRow(line, "draw calls ", state.DrawCalls, "0", ref row);
    }

    /// <summary>
    /// Writes the caption and then the number straight after it into the shared buffer, which the
    /// next row overwrites. The longest caption has 12 characters, leaving 36 for the figure; a
    /// number that does not fit leaves the caption alone. The row is passed by reference and moves
    /// down one height for the next call.
    /// </summary>
    private void DrawCostRow(Span<char> line, string caption, double value, string format, ref Rectangle row)
    {
        caption.AsSpan().CopyTo(line);
        value.TryFormat(line[caption.Length..], out var written, format, System.Globalization.CultureInfo.InvariantCulture);
        _text.DrawText(line[..(caption.Length + written)], row, TextAnchor.MiddleLeft, 20f, Cream);
        row = new Rectangle(row.X, row.Y + row.Height, row.Width, row.Height);
    }

    private void DrawHapticGlow(float strength, Color color)
    {
        // Strength 0.5 gives strips 53 pixels thick with alpha 110. Only the alpha is clamped, so
        // a strength above 1 still widens the glow.
        var thickness = (int)(18f + 70f * strength);
        var inner = new Color(color.R, color.G, color.B, (byte)(220f * Math.Clamp(strength, 0f, 1f)));
        // The same colour at zero alpha, so the strip fades out without shifting hue. Despite the
        // names, the opaque colour lies at the screen edge and this one faces the middle, which is
        // why the bottom and right strips swap the two.
        var outer = new Color(color.R, color.G, color.B, (byte)0);
        Raylib.DrawRectangleGradientV(0, 0, _width, thickness, inner, outer);
        Raylib.DrawRectangleGradientV(0, _height - thickness, _width, thickness, outer, inner);
        Raylib.DrawRectangleGradientH(0, 0, thickness, _height, inner, outer);
        Raylib.DrawRectangleGradientH(_width - thickness, 0, thickness, _height, outer, inner);
    }

    private void DrawBanner()
    {
        var bar = new Rectangle(0f, _height - SimulatedAds.BannerHeight, _width, SimulatedAds.BannerHeight);
        Raylib.DrawRectangleRec(bar, new Color(250, 246, 238, 255));
        Raylib.DrawRectangle(0, (int)bar.Y, _width, 2, new Color(220, 200, 180, 255));
        var tag = new Rectangle(12f, bar.Y + 13f, 36f, 24f);
        Raylib.DrawRectangleRounded(tag, 0.4f, 6, new Color(242, 190, 80, 255));
        _text.DrawText("Ad", tag, TextAnchor.MiddleCenter, 18f, Espresso);
        _text.DrawText("BrewRun Beans - fresh roast every morning", new Rectangle(58f, bar.Y, _width - 66f, bar.Height), TextAnchor.MiddleLeft, 19f, Espresso);
    }

    private void DrawAd(SimulatedAdView ad)
    {
        Raylib.DrawRectangleGradientV(0, 0, _width, _height, new Color(38, 72, 76, 255), new Color(24, 30, 44, 255));
        _text.DrawText("ADVERTISEMENT", new Rectangle(28f, 52f, 300f, 40f), TextAnchor.MiddleLeft, 20f, Mint);

        var card = new Rectangle(50f, 250f, _width - 100f, 420f);
        Raylib.DrawRectangleRounded(card, 0.12f, 10, new Color(255, 248, 236, 255));
        _text.DrawText("BrewRun\nPremium Roast", new Rectangle(card.X, card.Y + 30f, card.Width, 110f), TextAnchor.UpperCenter, 40f, Espresso);
        _text.DrawText(ad.Kind == SimulatedAdKind.Rewarded ? "Watch to the end for your reward" : "A word from our sponsor", new Rectangle(card.X, card.Y + 140f, card.Width, 30f), TextAnchor.MiddleCenter, 20f, Caramel);

        // The countdown ring empties as the seconds run out.
        var total = ad.Kind == SimulatedAdKind.Rewarded ? SimulatedAds.RewardedSeconds : SimulatedAds.InterstitialSeconds;
        // Clamped so that a time outside the ad's length cannot draw more than a full ring or a
        // negative arc.
        var left = Math.Clamp(ad.SecondsLeft / total, 0f, 1f);
        var center = new Vector2(card.X + card.Width * 0.5f, card.Y + 280f);
        Raylib.DrawRing(center, 58f, 70f, 0f, 360f, 48, new Color(236, 222, 204, 255));
        // The arc starts at the top (-90 degrees) and runs clockwise: with a quarter of the time
        // left it ends at 0 degrees, on the right.
        Raylib.DrawRing(center, 58f, 70f, -90f, -90f + 360f * left, 48, new Color(219, 140, 69, 255));
        Span<char> digits = stackalloc char[8];
        // Rounding up shows 5 for 4.2 seconds and keeps 0 off the screen until the time has run
        // out.
        var seconds = (int)MathF.Ceiling(ad.SecondsLeft);
        seconds.TryFormat(digits, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        _text.DrawText(digits[..written], new Rectangle(center.X - 60f, center.Y - 40f, 120f, 80f), TextAnchor.MiddleCenter, 54f, Espresso);

        // Skip takes precedence in the label when both flags are set. With neither, the same
        // rectangle is drawn faint to show that it does not respond yet.
        if (ad.CanSkip || ad.CanClose)
        {
            Raylib.DrawRectangleRounded(AdButton, 0.5f, 10, new Color(255, 255, 255, 235));
            _text.DrawText(ad.CanSkip ? "Skip" : "Close", AdButton, TextAnchor.MiddleCenter, 24f, Espresso);
        }
        else
        {
            Raylib.DrawRectangleRounded(AdButton, 0.5f, 10, new Color(255, 255, 255, 60));
            _text.DrawText("Close soon", AdButton, TextAnchor.MiddleCenter, 18f, Cream);
        }
    }

    private void DrawToast(string message, float secondsLeft)
    {
        // Fades in over the first moment and out over the last half second.
        var shown = ToastReview.ToastSeconds - secondsLeft;
        var alpha = Math.Clamp(MathF.Min(shown / 0.2f, secondsLeft / 0.5f), 0f, 1f);
        var pill = ToastRect(message);
        Raylib.DrawRectangleRounded(pill, 1f, 12, new Color((byte)48, (byte)30, (byte)20, (byte)(225 * alpha)));
        _text.DrawText(message, pill, TextAnchor.MiddleCenter, 18f, Cream.WithAlpha(alpha));
    }

    // A red panel across the top; the line is broken into the panel's width once, when it changes.
    private void DrawLevelFault(string fault)
    {
        const float size = 18f;
        const float margin = 14f;
        if (!ReferenceEquals(fault, _faultShown))
        {
            _faultShown = fault;
            _faultLines = Wrap(fault, _width - 2f * margin, size);
        }

        var lines = 1;
        foreach (var c in _faultLines)
        {
            lines += c == '\n' ? 1 : 0;
        }

        var panel = new Rectangle(0f, 0f, _width, margin * 2f + lines * size * 1.2f);
        Raylib.DrawRectangleRec(panel, new Color(150, 24, 18, 235));
        _text.DrawText(_faultLines, new Rectangle(margin, margin, _width - 2f * margin, panel.Height - 2f * margin), TextAnchor.UpperLeft, size, Cream);
    }

    private string Wrap(string text, float width, float size)
    {
        _wrapping.Clear();
        var lineStart = 0;
        var lastSpace = -1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ')
            {
                lastSpace = i;
            }

            if (_text.MeasureWidth(text.AsSpan(lineStart, i - lineStart + 1), size) <= width)
            {
                continue;
            }

            // Break at the last space of the line, or mid-word when the line has none (a long path).
            var end = lastSpace > lineStart ? lastSpace : i;
            _wrapping.Append(text, lineStart, end - lineStart).Append('\n');
            lineStart = end == lastSpace ? end + 1 : end;
            lastSpace = -1;
        }

        return _wrapping.Append(text, lineStart, text.Length - lineStart).ToString();
    }

    private void DrawPause(in OverlayState state)
    {
        Raylib.DrawRectangle(0, 0, _width, _height, new Color(30, 18, 10, 150));
        var card = PauseMenu.Card;
        Raylib.DrawRectangleRounded(card, 0.12f, 10, new Color(255, 248, 236, 250));
        Raylib.DrawRectangleRounded(new Rectangle(card.X, card.Y, card.Width, 12f), 1f, 6, SceneRenderer.ToRaylib(Mint));
        _text.DrawText("Paused", new Rectangle(card.X, card.Y + 30f, card.Width, 80f), TextAnchor.MiddleCenter, 60f, Espresso);
        DrawPauseButton(PauseChoice.Resume, "Resume", true, state.PauseSelected);
        DrawPauseButton(PauseChoice.RestartLevel, "Restart level", state.PauseRestartAvailable, state.PauseSelected);
        DrawPauseButton(PauseChoice.Settings, "Settings", state.PauseSettingsAvailable, state.PauseSelected);
        _text.DrawText("Up/Down choose - Enter takes - Esc resumes", new Rectangle(card.X, card.Y + card.Height - 56f, card.Width, 36f), TextAnchor.MiddleCenter, 18f, Caramel);
    }

    // The highlighted choice is filled deep mint with light letters, the others outlined; one that cannot be taken now is faded.
    private void DrawPauseButton(PauseChoice choice, string label, bool available, PauseChoice selected)
    {
        var rect = PauseMenu.ButtonOf(choice);
        var alpha = available ? 1f : 0.35f;
        if (choice == selected)
        {
            Raylib.DrawRectangleRounded(rect, 0.5f, 10, SceneRenderer.ToRaylib(DeepMint));
            _text.DrawText(label, rect, TextAnchor.MiddleCenter, 32f, Cream);
            return;
        }

        Raylib.DrawRectangleRounded(rect, 0.5f, 10, SceneRenderer.ToRaylib(Cream));
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.5f, 10, 3f, SceneRenderer.ToRaylib(Caramel.WithAlpha(alpha)));
        _text.DrawText(label, rect, TextAnchor.MiddleCenter, 32f, Espresso.WithAlpha(alpha));
    }

    // A ring round the settings control the keyboard would press.
    private static void DrawFocus(Rectangle focus)
    {
        var ring = new Rectangle(focus.X - 6f, focus.Y - 6f, focus.Width + 12f, focus.Height + 12f);
        Raylib.DrawRectangleRoundedLinesEx(ring, 0.4f, 10, 5f, SceneRenderer.ToRaylib(DeepMint));
    }
}
