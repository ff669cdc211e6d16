namespace Orv.Client.Battle;

/// <summary>Marks a team's grid on a battle map.</summary>
public sealed class TeamPattern : Behaviour
{
    public Color teamGridColor = new(1, 0, 1, 0.5f);
}
