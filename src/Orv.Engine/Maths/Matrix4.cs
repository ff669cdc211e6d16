using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Matrix4x4 = System.Numerics.Matrix4x4;

namespace Orv.Engine.Maths;

/// <summary>
/// A transformation of column vectors: in <c>a * b</c>, b applies first. Fields are named row then column and are
/// stored column by column, which is the layout of both GLSL and (as rows) <see cref="Matrix4x4"/>.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct Matrix4 : IEquatable<Matrix4>
{
    public float m00,
        m10,
        m20,
        m30;
    public float m01,
        m11,
        m21,
        m31;
    public float m02,
        m12,
        m22,
        m32;
    public float m03,
        m13,
        m23,
        m33;

    public Matrix4(Vector4 column0, Vector4 column1, Vector4 column2, Vector4 column3) =>
        this = From(
            Matrix4x4.Create(column0.ToNumerics(), column1.ToNumerics(), column2.ToNumerics(), column3.ToNumerics())
        );

    public static Matrix4 Identity => From(Matrix4x4.Identity);
    public static Matrix4 Zero => default;

    /// <summary>The inverse, or <see cref="Zero"/> if there is none.</summary>
    public readonly Matrix4 Inverse => Matrix4x4.Invert(ToNumerics(), out var inverse) ? From(inverse) : Zero;
    public readonly Matrix4 Transpose => From(Matrix4x4.Transpose(ToNumerics()));
    public readonly float Determinant => ToNumerics().GetDeterminant();
    public readonly Vector3 Position => new(m03, m13, m23);

    /// <summary>The lengths of the three axes; x is negative if the matrix mirrors.</summary>
    public readonly Vector3 LossyScale =>
        new(Axis(0).Magnitude * Scalar.Sign(Determinant), Axis(1).Magnitude, Axis(2).Magnitude);
    public readonly Quaternion Rotation => Quaternion.LookRotation(Axis(2), Axis(1));

    public float this[int row, int column]
    {
        readonly get => ToNumerics()[column, row];
        set => Unsafe.As<Matrix4, Matrix4x4>(ref this)[column, row] = value;
    }

    public readonly Vector4 GetColumn(int column) => Vector4.From(ToNumerics()[column]);

    public readonly Vector4 GetRow(int row) => Transpose.GetColumn(row);

    public void SetRow(int row, Vector4 value)
    {
        for (var column = 0; column < 4; column++)
            this[row, column] = value[column];
    }

    public static Matrix4 Translate(Vector3 offset) => From(Matrix4x4.CreateTranslation(offset.ToNumerics()));

    public static Matrix4 Rotate(Quaternion rotation) => From(Matrix4x4.CreateFromQuaternion(rotation.ToNumerics()));

    public static Matrix4 Scale(Vector3 scale) => From(Matrix4x4.CreateScale(scale.ToNumerics()));

    /// <summary>Scales, then rotates, then translates.</summary>
    public static Matrix4 Trs(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation.ToNumerics());
        return From(Matrix4x4.Create(m.X * scale.x, m.Y * scale.y, m.Z * scale.z, new(position.ToNumerics(), 1f)));
    }

    /// <summary>A parallel projection of a view that looks down -z, with clip depth from -1 to 1.</summary>
    public static Matrix4 Ortho(float left, float right, float bottom, float top, float near, float far) =>
        new()
        {
            m00 = 2f / (right - left),
            m11 = 2f / (top - bottom),
            m22 = 2f / (near - far),
            m03 = (left + right) / (left - right),
            m13 = (bottom + top) / (bottom - top),
            m23 = (near + far) / (near - far),
            m33 = 1f,
        };

    /// <summary>A perspective projection of a view that looks down -z, with clip depth from -1 to 1.</summary>
    public static Matrix4 Perspective(float verticalDegrees, float aspect, float near, float far)
    {
        var focal = 1f / MathF.Tan(verticalDegrees * Scalar.DegToRad / 2f);
        return new()
        {
            m00 = focal / aspect,
            m11 = focal,
            m22 = (near + far) / (near - far),
            m23 = 2f * near * far / (near - far),
            m32 = -1f,
        };
    }

    /// <summary>Transforms a point, with the perspective division.</summary>
    public readonly Vector3 MultiplyPoint(Vector3 point)
    {
        var result = this * new Vector4(point, 1f);
        return result.w == 0f ? Vector3.Zero : (Vector3)result / result.w;
    }

    /// <summary>Transforms a point by a matrix that has no perspective.</summary>
    public readonly Vector3 MultiplyPointAffine(Vector3 point) =>
        Vector3.From(System.Numerics.Vector3.Transform(point.ToNumerics(), ToNumerics()));

    public readonly Vector3 MultiplyVector(Vector3 vector) =>
        Vector3.From(System.Numerics.Vector3.TransformNormal(vector.ToNumerics(), ToNumerics()));

    public static Matrix4 operator *(Matrix4 a, Matrix4 b) => From(b.ToNumerics() * a.ToNumerics());

    public static Vector4 operator *(Matrix4 m, Vector4 v) =>
        Vector4.From(System.Numerics.Vector4.Transform(v.ToNumerics(), m.ToNumerics()));

    public static bool operator ==(Matrix4 a, Matrix4 b) => a.Equals(b);

    public static bool operator !=(Matrix4 a, Matrix4 b) => !a.Equals(b);

    public readonly Matrix4x4 ToNumerics() => Unsafe.BitCast<Matrix4, Matrix4x4>(this);

    public static Matrix4 From(Matrix4x4 m) => Unsafe.BitCast<Matrix4x4, Matrix4>(m);

    public readonly bool Equals(Matrix4 other) => ToNumerics().Equals(other.ToNumerics());

    public override readonly bool Equals(object? obj) => obj is Matrix4 other && Equals(other);

    public override readonly int GetHashCode() => ToNumerics().GetHashCode();

    public override readonly string ToString() => $"[{GetRow(0)}, {GetRow(1)}, {GetRow(2)}, {GetRow(3)}]";

    private readonly Vector3 Axis(int index) => GetColumn(index);
}
