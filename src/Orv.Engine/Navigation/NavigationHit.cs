namespace Orv.Engine.Navigation;

/// <summary>A point found on the navigation mesh. The normal of an edge is level and points into the walkable side.</summary>
public readonly record struct NavigationHit(Vector3 Position, Vector3 Normal, float Distance);
