using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Hollowmere.Engine;

/// <summary>An sRGB colour with straight alpha; channels run from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color operator *(Color a, Color b) => FromVector(a.ToVector() * b.ToVector());

    public static Color Lerp(Color a, Color b, float t) => FromVector(Vector4.Lerp(a.ToVector(), b.ToVector(), t));

    public static Color FromVector(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Reads "rrggbb" or "rrggbbaa", with or without a leading '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.TrimStart('#');
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var rgba))
            return false;
        if (text.Length == 6)
            rgba = rgba << 8 | 0xff;
        color = FromVector(new Vector4(rgba >> 24, rgba >> 16 & 0xff, rgba >> 8 & 0xff, rgba & 0xff) / 255f);
        return true;
    }

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>"rrggbbaa", as <see cref="TryParse"/> reads it and a colour tag takes it.</summary>
    public string ToHex() => Convert.ToHexStringLower(BitConverter.GetBytes(ToRgba32()));

    /// <summary>The four channels as bytes, red first in memory.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public uint ToRgba32()
    {
        var channels = Vector4.ClampNative(ToVector(), Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
        var words = Vector128.ConvertToInt32Native(channels.AsVector128()).AsUInt32();
        var halves = Vector128.Narrow(words, words);
        return Vector128.Narrow(halves, halves).AsUInt32().ToScalar();
    }
}
