using System.Numerics;
using BrewRun.Platform.Rendering;
using Scripts;

namespace Scripts.Managers;

/// <summary>
/// The settings panel's pictures, painted from distance fields at twice their shown size so they
/// stay smooth when scaled: the switch in its two states, the speaker and vibration icons, and the
/// close cross. Icons are white on transparent, to sit on a coloured disc.
/// </summary>
internal static class SettingsPanelArt
{
    public static readonly Color Card = CafeLook.Cream;
    public static readonly Color Row = new(0.99f, 0.9f, 0.78f);
    public static readonly Color Ink = new(0.35f, 0.2f, 0.12f);
    public static readonly Color Ribbon = CafeLook.Caramel;
    public static readonly Color SoundDisc = CafeLook.DeepMint;
    public static readonly Color HapticDisc = new(0.55f, 0.45f, 0.75f);
    public static readonly Color CloseDisc = new(0.85f, 0.42f, 0.3f);
    public static readonly Color Backdrop = new(0.16f, 0.08f, 0.04f, 0.6f);

    private static readonly Color SwitchOn = new(0.35f, 0.72f, 0.45f);
    private static readonly Color SwitchOff = new(0.7f, 0.65f, 0.62f);

    /// <summary>The switch switched on: green, knob right.</summary>
    public static Sprite OpenSwitch(int width, int height) => Switch("Switch Open", width, height, SwitchOn, knobRight: true);

    /// <summary>The switch switched off: grey, knob left.</summary>
    public static Sprite ClosedSwitch(int width, int height) => Switch("Switch Closed", width, height, SwitchOff, knobRight: false);

    /// <summary>A speaker with two sound waves.</summary>
    public static Sprite Speaker() => Icon("Speaker Icon", p =>
    {
        var body = Box(p, new Vector2(36f, 64f), new Vector2(14f, 17f), 4f);
        var cone = Cone(p);
        var waves = MathF.Min(Arc(p, 22f), Arc(p, 40f));
        return MathF.Min(MathF.Min(body, cone), waves);
    });

    /// <summary>A phone with its buzz lines either side.</summary>
    public static Sprite Vibration() => Icon("Vibration Icon", p =>
    {
        var phone = MathF.Max(Box(p, new Vector2(64f, 64f), new Vector2(21f, 38f), 9f), -Box(p, new Vector2(64f, 67f), new Vector2(13f, 26f), 3f));
        var button = Circle(p, new Vector2(64f, 33f), 4f);
        var left = MathF.Min(Zigzag(p, 26f, 18f), Zigzag(p, 102f, 110f));
        return MathF.Min(MathF.Min(phone, button), left);
    });

    // Drawn once: every popup card of every level closes with it, and no one draws on it.
    private static readonly Lazy<Sprite> _cross = new(() => Icon("Close Icon", p => MathF.Min(
        Segment(p, new Vector2(38f, 38f), new Vector2(90f, 90f)) - 8f,
        Segment(p, new Vector2(38f, 90f), new Vector2(90f, 38f)) - 8f)));

    /// <summary>A bold cross, the same picture for every caller.</summary>
    public static Sprite Cross() => _cross.Value;

    private static Sprite Icon(string name, Func<Vector2, float> shape)
    {
        const int Size = 128;
        var texture = new Texture2D(Size, Size) { Name = name };
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                texture.SetPixel(x, y, Color.White.WithAlpha(Coverage(shape(new Vector2(x + 0.5f, y + 0.5f)))));
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    private static Sprite Switch(string name, int width, int height, Color track, bool knobRight)
    {
        // Painted at twice the shown size.
        var w = width * 2;
        var h = height * 2;
        var texture = new Texture2D(w, h) { Name = name };
        var radius = h * 0.5f;
        var centre = new Vector2(w * 0.5f, radius);
        var knobRadius = radius - 7f;
        var knob = new Vector2(knobRight ? w - radius : radius, radius);
        var shade = Color.Lerp(track, Color.Black, 0.14f);
        var knobShade = new Color(0.88f, 0.86f, 0.84f);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var pill = Box(p, centre, new Vector2(w * 0.5f, radius), radius);

                // A darker lower band gives the track some depth; the knob has a soft shadow below it.
                var colour = Color.Lerp(shade, track, Math.Clamp((p.Y - radius * 0.35f) / (radius * 0.5f), 0f, 1f));
                var shadow = Coverage(Circle(p, knob - new Vector2(0f, 4f), knobRadius + 1f)) * 0.25f;
                colour = Color.Lerp(colour, Color.Black, shadow);
                var knobCover = Coverage(Circle(p, knob, knobRadius));
                var knobColour = Color.Lerp(knobShade, Color.White, Math.Clamp((p.Y - knob.Y + knobRadius) / (knobRadius * 1.2f), 0f, 1f));
                colour = Color.Lerp(colour, knobColour, knobCover);
                texture.SetPixel(x, y, colour.WithAlpha(Coverage(pill)));
            }
        }

        texture.Apply();
        return Sprite.Create(texture);
    }

    // Antialiased coverage of a pixel from its signed distance (negative inside).
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);

    private static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    private static float Box(Vector2 p, Vector2 centre, Vector2 halfSize, float corner)
    {
        var q = Vector2.Abs(p - centre) - halfSize + new Vector2(corner);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
    }

    private static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    // The speaker's cone: widening from the body to the mouth, centred on y = 64.
    private static float Cone(Vector2 p)
    {
        const float Start = 50f;
        const float End = 74f;
        var t = Math.Clamp((p.X - Start) / (End - Start), 0f, 1f);
        var halfHeight = 15f + 21f * t;
        var across = MathF.Abs(p.Y - 64f) - halfHeight;
        var along = MathF.Max(Start - p.X, p.X - End);
        return MathF.Max(across, along);
    }

    // A sound wave: a ring around the speaker's mouth, kept to a quarter turn facing right.
    private static float Arc(Vector2 p, float radius)
    {
        var d = p - new Vector2(70f, 64f);
        var ring = MathF.Abs(d.Length() - radius) - 4.5f;
        var facing = MathF.Abs(d.Y) - d.X * 0.95f;
        return MathF.Max(ring, facing);
    }

    // Buzz lines: a short zigzag from x to x2 and back, down the phone's side.
    private static float Zigzag(Vector2 p, float x, float x2)
    {
        var d = float.MaxValue;
        for (var i = 0; i < 4; i++)
        {
            var y = 44f + i * 13f;
            var a = new Vector2(i % 2 == 0 ? x : x2, y);
            var b = new Vector2(i % 2 == 0 ? x2 : x, y + 13f);
            d = MathF.Min(d, Segment(p, a, b));
        }

        return d - 3.5f;
    }
}
