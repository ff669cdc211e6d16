using Orv.Engine.Animation;

namespace Orv.Client.Battle;

/// <summary>The parts of a die, a slot for each face. The scripts decide how it rolls.</summary>
public sealed class RichManGameDiceAnimation : Component
{
    private const int Faces = 6;

    public Transform?[] Pos = new Transform?[Faces];
    public Transform?[] Mesh = new Transform?[Faces];
    public ClipPlayer? DiceAnim;
}
