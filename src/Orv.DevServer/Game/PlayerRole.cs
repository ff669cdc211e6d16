using System.Globalization;

namespace Orv.DevServer;

/// <summary>The one role that an account has on this server.</summary>
public sealed record PlayerRole(ulong Id)
{
    public const int Level = 1;

    /// <summary>The role's id among the actors of a scene.</summary>
    public uint ActorId => (uint)(Id % int.MaxValue) + 1;
    public string Name => $"Traveller {Id % 10_000:D4}";

    public static PlayerRole Of(string openId) =>
        new(ulong.TryParse(openId, CultureInfo.InvariantCulture, out var id) ? id : 0);
}
