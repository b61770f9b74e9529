/*
 * Carries colours as four floats between authored hex text, byte pixels and the Vector4 values
 * that Material stores. Values are immutable, so each operation returns a new colour. Hex text is
 * unpacked into bytes and goes through FromRgba32, which divides by 255; arithmetic then leaves
 * channels unclamped, and only ToRgba32 forces them back into range.
 */
using System.Numerics;

namespace BrewRun.Platform.Rendering;

/// <summary>
/// A linear RGBA colour of floats, each nominally 0 to 1 (values outside are kept, so tints can
/// over-brighten). Textures store bytes; <see cref="ToRgba32"/> and <see cref="FromRgba32"/> convert.
/// </summary>
public readonly struct Color : IEquatable<Color>
{
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public float R { get; }

    public float G { get; }

    public float B { get; }

    public float A { get; }

    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    public static Color Red => new(1f, 0f, 0f);

    public static Color Green => new(0f, 1f, 0f);

    public static Color Blue => new(0f, 0f, 1f);

    public static Color Yellow => new(1f, 0.92f, 0.016f);

    public static Color Cyan => new(0f, 1f, 1f);

    public static Color Magenta => new(1f, 0f, 1f);

    public static Color FromRgba32(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional) for authored colours.</summary>
    public static Color FromHex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var digits = hex.StartsWith('#') ? hex.AsSpan(1) : hex.AsSpan();
        // The length is tested separately because TryParse alone would also accept shorter runs of
        // digits, such as "FFF".
        if ((digits.Length != 6 && digits.Length != 8) || !uint.TryParse(digits, System.Globalization.NumberStyles.HexNumber, null, out var value))
        {
            throw new FormatException($"Colour \"{hex}\" is not of the form #RRGGBB or #RRGGBBAA.");
        }

        if (digits.Length == 6)
        {
            // Six digits leave red in bits 16 to 23, so shifting makes room for an opaque alpha:
            // "FF8000" parses to 0x00FF8000 and becomes 0xFF8000FF, the same layout as eight
            // digits.
            value = (value << 8) | 0xFF;
        }

        return FromRgba32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public Vector4 ToVector() => new(R, G, B, A);

    public Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Bytes for a texture: each channel clamped to 0..1 and rounded.</summary>
    public void ToRgba32(out byte r, out byte g, out byte b, out byte a)
    {
        r = ToByte(R);
        g = ToByte(G);
        b = ToByte(B);
        a = ToByte(A);
    }

    public static Color Lerp(Color from, Color to, float t)
    {
        // Clamping t prevents extrapolation past either end; from 0.2 to 0.6, t = 0.25 gives 0.3
        // and t = 2 gives 0.6.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.R + (to.R - from.R) * t,
            from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);
    }

    /// <summary>Component-wise product: a tint applied to a colour.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Alpha is scaled too, so halving a colour also halves its opacity; follow with WithAlpha to
    /// keep it.
    /// </summary>
    public static Color operator *(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A * f);

    public static bool operator ==(Color a, Color b) => a.Equals(b);

    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>
    /// Compares exactly, without a tolerance, so colours reached by different arithmetic may
    /// differ; a NaN channel makes a colour unequal even to itself.
    /// </summary>
    public bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override bool Equals(object? obj) => obj is Color other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override string ToString() => $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";

    /// <summary>
    /// Clamping comes first so an over-bright 1.5 stores 255 instead of overflowing the byte.
    /// Midpoints round to even: 0.5 gives 127.5, stored as 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
