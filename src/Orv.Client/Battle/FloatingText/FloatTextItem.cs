namespace Orv.Client.Battle;

/// <summary>One live text of an emitter.</summary>
public sealed class FloatTextItem
{
    public string text = "";
    public Vector3 worldPos;
    public float duration;
    public float yOffset;
    public float scaler;

    /// <summary>The game time at which the text was added.</summary>
    public float burnTime;

    /// <summary>Its place among the recent texts of its group, which picks its stagger offset.</summary>
    public int oreder;

    /// <summary>Staggered along a diagonal rather than scattered.</summary>
    public bool align;
    public bool sprite;
    public int group;
}
