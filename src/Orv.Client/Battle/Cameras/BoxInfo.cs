namespace Orv.Client.Battle;

/// <summary>The footprint of a camera-trigger zone: its corners at height 0, in order round the rectangle.</summary>
public sealed class BoxInfo
{
    public Vector3 LeftD;
    public Vector3 LeftU;
    public Vector3 RightU;
    public Vector3 RightD;
}
