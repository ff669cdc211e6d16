namespace Orv.Client.UI.Toolkit;

/// <summary>A table of curves by name, which buttons and tween lists share.</summary>
public sealed class CMCurve : Behaviour
{
    public CurveData[] CurveDatas = [];

    public Curve? GetCurve(string? curveName) => Find(curveName)?.Curve;

    public Curve? GetHyperbolaCurve(string? curveName) => Find(curveName)?.HyperbolaCurve;

    private CurveData? Find(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;

        foreach (var entry in CurveDatas)
        {
            if (name.Equals(entry.Name, StringComparison.OrdinalIgnoreCase))
                return entry;
        }
        return null;
    }

    public sealed class CurveData
    {
        public string Name = "";
        public Curve? Curve;

        /// <summary>Drives y in the two-axis tweens.</summary>
        public Curve? HyperbolaCurve;
    }
}
