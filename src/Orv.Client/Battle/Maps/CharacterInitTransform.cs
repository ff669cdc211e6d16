namespace Orv.Client.Battle;

/// <summary>Where one character stands when a cut scene begins.</summary>
public sealed class CharacterInitTransform
{
    public string? CharacterName;
    public int DungeonID;
    public Vector3 Position;

    /// <summary>Euler angles.</summary>
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;

    /// <summary>Whether this is the character that the player controls.</summary>
    public bool IsControl;
    public int UserDataInt;
    public string UserDataStr = "";
}
