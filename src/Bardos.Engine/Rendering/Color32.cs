/*
 * Holds an immutable RGBA colour, one byte per channel, with value equality. Float input, whether
 * a whole colour or just an alpha, is clamped to 0..1 and rounded to a byte. Parsing and printing
 * share the RRGGBBAA order, so printed text parses back to the same colour. Blending and tinting
 * treat alpha like the other channels.
 */
namespace Bardos.Engine.Rendering;

/// <summary>An 8-bit-per-channel colour with alpha.</summary>
public readonly struct Color32 : IEquatable<Color32>
{
    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public byte R { get; }

    public byte G { get; }

    public byte B { get; }

    public byte A { get; }

    public static Color32 White => new(255, 255, 255);

    public static Color32 Black => new(0, 0, 0);

    public static Color32 Clear => new(0, 0, 0, 0);

    public static Color32 Red => new(255, 0, 0);

    public static Color32 Green => new(0, 255, 0);

    public static Color32 Blue => new(0, 0, 255);

    public static Color32 Yellow => new(255, 235, 4);

    public static Color32 Grey => new(128, 128, 128);

    /// <summary>From channels in 0..1, clamped.</summary>
    public static Color32 FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the hash is optional); white when the text is not a colour.</summary>
    public static Color32 FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        // Length is tested after the hash is removed, so a short form such as "#FFF" gives white.
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
        {
            return White;
        }

        if (s.Length == 6)
        {
            // Six digits carry no alpha, so they move up one byte and opaque fills the low one:
            // FF8000 becomes FF8000FF.
            v = (v << 8) | 0xFF;
        }

        return new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color32(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    /// <summary>Channel-by-channel product, as a tint applies to a sprite's colour.</summary>
    public static Color32 operator *(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);

    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    /// <summary>
    /// A whole-number literal picks this overload: WithAlpha(1) is 1 of 255, while WithAlpha(1f) is
    /// opaque.
    /// </summary>
    public Color32 WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>The same colour with alpha from 0..1.</summary>
    public Color32 WithAlpha(float a) => new(R, G, B, ToByte(a));

    public bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;

    public override bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";

    /// <summary>
    /// Rounds instead of truncating, so 0.5 becomes 127.5 and then 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>
    /// The difference is an int and may be negative: 200 to 100 at 0.25 gives 175. Lerp's clamp on
    /// t keeps the result within a byte.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
