namespace Orv.Engine.Maths;

/// <summary>The operations of a vector type that <see cref="VectorArithmetic"/> builds the rest of its arithmetic on.</summary>
internal interface IVectorArithmetic<TSelf>
    where TSelf : struct, IVectorArithmetic<TSelf>
{
    static abstract TSelf operator +(TSelf a, TSelf b);

    static abstract TSelf operator -(TSelf a, TSelf b);

    static abstract TSelf operator *(TSelf v, float s);

    static abstract TSelf operator /(TSelf v, float s);

    static abstract float Dot(TSelf a, TSelf b);
}
