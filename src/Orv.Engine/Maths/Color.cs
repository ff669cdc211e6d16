/*
 * Holds a colour as four floats and does its arithmetic by converting to Vector4 and back through
 * the two implicit operators, with r, g, b, a as x, y, z, w. No channel is clamped here, so sums
 * and products may leave 0 to 1; the conversion to Color32 clamps them. Hashed collections compare
 * colours through Equals and GetHashCode, not through the forgiving ==.
 */
namespace Orv.Engine.Maths;

/// <summary>A colour with channels from 0 to 1. The operator == forgives rounding; Equals is exact.</summary>
public struct Color(float r, float g, float b, float a = 1f) : IEquatable<Color>
{
    public float r = r;
    public float g = g;
    public float b = b;
    public float a = a;

    /// <summary>
    /// Alpha is 0 here too, since default skips the constructor and its alpha of 1.
    /// </summary>
    public static Color Clear => default;
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);

    public float this[int index]
    {
        readonly get => ((Vector4)this)[index];
        set
        {
            // The write goes to a converted copy, so the whole struct has to be assigned back.
            Vector4 channels = this;
            channels[index] = value;
            this = channels;
        }
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color from, Color to, float t) => Vector4.Lerp(from, to, t);

    public static Color LerpUnclamped(Color from, Color to, float t) => Vector4.LerpUnclamped(from, to, t);

    public static Color operator +(Color x, Color y) => (Vector4)x + (Vector4)y;

    public static Color operator -(Color x, Color y) => (Vector4)x - (Vector4)y;

    public static Color operator *(Color x, Color y) => Vector4.Scale(x, y);

    /// <summary>
    /// Alpha scales as well: White * 0.5f has an alpha of 0.5.
    /// </summary>
    public static Color operator *(Color c, float s) => (Vector4)c * s;

    public static Color operator *(float s, Color c) => c * s;

    public static Color operator /(Color c, float s) => (Vector4)c / s;

    public static bool operator ==(Color x, Color y) => (Vector4)x == (Vector4)y;

    public static bool operator !=(Color x, Color y) => !(x == y);

    public static implicit operator Vector4(Color c) => new(c.r, c.g, c.b, c.a);

    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);

    public readonly bool Equals(Color other) => ((Vector4)this).Equals(other);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    /// <summary>
    /// Built from the exact channels to agree with Equals; colours that are only == may hash
    /// differently.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => $"RGBA{(Vector4)this}";
}
