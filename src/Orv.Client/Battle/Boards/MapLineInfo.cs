/*
 * Carries a map route's points, curve controls, sections and chests as plain public fields, with
 * no logic of its own. Collections start empty, not null, so a reader can loop over a part that
 * was not filled in.
 */
using Orv.Engine.Assets;

namespace Orv.Client.Battle;

/// <summary>A route across a map, as its authoring tool stores it. Only scripts read it.</summary>
public sealed class MapLineInfo : DataAsset
{
    /// <summary>
    /// Nothing here keeps the lists equal in length, so a reader that pairs them by index must
    /// check.
    /// </summary>
    public List<Vector3> PointPos = [];
    public List<Vector3> PointScales = [];
    public List<Quaternion> PointRotation = [];
    public List<bool> PointSection = [];
    public List<int> Level = [];
    public List<Vector3> LineLeftControl = [];
    public List<Vector3> LineRightControl = [];
    public int[] SectionLevel = [];
    public Vector3[] SectionLocalPositions = [];
    public Vector3[] SectionLocalScales = [];
    public Quaternion[] SectionLocalRotation = [];
    public Vector3[] MapChestsLocalPositions = [];
    public Vector3[] MapChestsLocalScales = [];
    public string EffectName = "";
    public float StartUv;
    public float EndUv = 1;
    public float RouteDis = 40;
    public int CreateSampleType;
    public int SampleCount = 100;
    public float SectionScale = 1;
}
