using static Orv.Engine.Navigation.GroundGeometry;

namespace Orv.Engine.Navigation;

/// <summary>A chain of neighbouring triangles, and the shortest string that passes the obstacles on the same sides.</summary>
internal sealed class Corridor(NavTopology topology)
{
    // Each reroute shortens the string, so this only guards against rounding.
    private const int MaxReroutes = 1024;

    // Portal i leads from triangle i to triangle i + 1; the last one is the goal.
    private readonly List<(Vector3 Left, Vector3 Right)> _portals = [];
    private readonly List<Bend> _bends = [];
    private readonly List<int> _detour = [];

    public List<int> Triangles { get; } = [];

    public void PullTaut(Vector3 start, Vector3 goal, int areaMask, List<Vector3> corners)
    {
        var reroutes = 0;
        do
        {
            FindPortals(goal, areaMask);
            FindBends(start, goal);
        } while (reroutes++ < MaxReroutes && TryRerouteOne(areaMask));

        corners.Add(start);
        foreach (var bend in _bends)
            corners.Add(bend.Position);
        corners.Add(goal);
    }

    private void FindPortals(Vector3 goal, int areaMask)
    {
        _portals.Clear();
        for (var i = 0; i < Triangles.Count - 1; i++)
        {
            var edge = 0;
            while (edge < 2 && topology.Neighbour(Triangles[i], edge, areaMask) != Triangles[i + 1])
                edge++;
            ref readonly var triangle = ref topology.Tree[Triangles[i]];
            _portals.Add((triangle[edge], triangle[edge + 1]));
        }
        _portals.Add((goal, goal));
    }

    private void FindBends(Vector3 start, Vector3 goal)
    {
        _bends.Clear();
        for (var bend = NextBend(start, 0); bend is { } found; bend = NextBend(found.Position, found.Portal + 1))
            _bends.Add(found);

        // A vertex that the string only grazes is no corner.
        for (var i = _bends.Count - 1; i >= 0; i--)
        {
            Vector3 before = i > 0 ? _bends[i - 1].Position : start,
                after = i < _bends.Count - 1 ? _bends[i + 1].Position : goal;
            if (FlatDistance(before, after, _bends[i].Position) <= Tolerance)
                _bends.RemoveAt(i);
        }
    }

    // Narrows a funnel from the apex through the portals; where one side crosses the other, the string bends.
    private Bend? NextBend(Vector3 apex, int first)
    {
        Bend left = new(apex, first, OnLeft: true),
            right = new(apex, first, OnLeft: false);
        for (var i = first; i < _portals.Count; i++)
        {
            var portal = _portals[i];
            if (left.Position == apex && FlatDistance(portal.Left, portal.Right, apex) <= Tolerance)
                continue;

            if (Leftness(apex, left.Position, portal.Right) > 0f)
                return left;
            if (Leftness(apex, right.Position, portal.Left) < 0f)
                return right;
            if (Leftness(apex, right.Position, portal.Right) >= 0f)
                right = new(portal.Right, i, OnLeft: false);
            if (Leftness(apex, left.Position, portal.Left) <= 0f)
                left = new(portal.Left, i, OnLeft: true);
        }
        return null;
    }

    private bool TryRerouteOne(int areaMask)
    {
        foreach (var bend in _bends)
        {
            if (TryPassOnOtherSide(bend, areaMask))
                return true;
        }
        return false;
    }

    // A vertex in open ground catches the string only because the chain happens to pass it on the far side.
    private bool TryPassOnOtherSide(Bend bend, int areaMask)
    {
        int first = bend.Portal,
            last = bend.Portal;
        while (first > 0 && SideOf(first - 1) == bend.Position)
            first--;
        while (last < Triangles.Count - 1 && SideOf(last) == bend.Position)
            last++;

        _detour.Clear();
        for (var current = Triangles[first]; current != Triangles[last]; _detour.Add(current))
        {
            ref readonly var triangle = ref topology.Tree[current];
            var corner =
                triangle.A == bend.Position ? 0
                : triangle.B == bend.Position ? 1
                : 2;
            current = topology.Neighbour(current, bend.OnLeft ? (corner + 2) % 3 : corner, areaMask);
            if (current < 0 || _detour.Contains(current))
                return false;
        }

        Triangles.RemoveRange(first + 1, last - first);
        Triangles.InsertRange(first + 1, _detour);
        for (var i = 0; i < Triangles.Count; i++)
            Triangles.RemoveRange(i, Triangles.LastIndexOf(Triangles[i]) - i);
        return true;

        Vector3 SideOf(int portal) => bend.OnLeft ? _portals[portal].Left : _portals[portal].Right;
    }

    private readonly record struct Bend(Vector3 Position, int Portal, bool OnLeft);
}
