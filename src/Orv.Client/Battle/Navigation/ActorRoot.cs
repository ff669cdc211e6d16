namespace Orv.Client.Battle;

/// <summary>Remembers in fixed point where its object stood when it was created, for <c>PathfindingUtility</c>.</summary>
public sealed class ActorRoot : Behaviour
{
    public VInt3 location;
    public VInt groundY;

    protected override void OnCreated()
    {
        location = (VInt3)Transform.Position;
        groundY = location.y;
    }
}
