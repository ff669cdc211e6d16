namespace Orv.Client.DevTools;

/// <summary>Tells a designer how far apart two objects are, and how long the way takes.</summary>
public sealed class DistanceCalculateHelper : Component
{
    public SceneObject? APoint;
    public SceneObject? BPoint;

    /// <summary>In hundredths of a unit per second.</summary>
    public int speed;

    public void Calculate()
    {
        if (!APoint.IsAlive() || !BPoint.IsAlive())
            return;
        var distance = Vector3.Distance(APoint.Transform.Position, BPoint.Transform.Position);
        EngineConsole.Log($"两点的距离是：{distance}");
        if (speed != 0)
            EngineConsole.Log($"预计移动时间：{distance / (speed / 100f)}秒");
    }
}
