namespace Orv.Client.UI.Framework;

/// <summary>Fans its sprites out from the centre, each scaled and raised by its distance from there.</summary>
public sealed class UISpriteArrange1 : UISpriteArrange
{
    public UISpriteReference Sprite = new();
    public float Space;
    public float ScaleFactor;
    public float YBiasFactor;

    /// <summary>The side that fills first; by default the centre.</summary>
    public RalvoText.Alignment Alignment;

    public override void Arrange()
    {
        UsedSpriteCount = VisableCount;
        var slots = MaxCount > 0 ? MaxCount : VisableCount;
        for (var i = 0; i < VisableCount; i++)
        {
            if (PrepareSprite(i, Sprite.Atlas, Sprite.SpriteName) is { } sprite)
                Place(sprite, SlotOf(i, slots), hasMiddle: slots % 2 == 1);
        }
    }

    /// <summary>Slots count outward from the centre: even ones to the right, odd ones to the left.</summary>
    private int SlotOf(int index, int slots)
    {
        var (odd, smallerHalf, largerHalf) = (slots % 2, MaxCount / 2, (MaxCount + 1) / 2);
        return Alignment switch
        {
            RalvoText.Alignment.Left => index < smallerHalf ? slots - 2 * index - 1 - odd : 2 * (index - smallerHalf),
            RalvoText.Alignment.Right => index < largerHalf
                ? slots - 2 * index - 2 + odd
                : 2 * (index - largerHalf) + 1,
            _ => index,
        };
    }

    private void Place(UISprite sprite, int slot, bool hasMiddle)
    {
        var rank = (hasMiddle ? slot + 1 : slot) / 2;
        var pitch = sprite.width + Space;
        var distance = pitch * rank * (rank * ScaleFactor + 2f) / 2f;
        var x = hasMiddle ? distance : distance + pitch / 2f;
        var scale = 1f + rank * ScaleFactor;
        sprite.Transform.LocalPosition = new Vector3(slot % 2 == 0 ? x : -x, distance * YBiasFactor);
        sprite.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}

public sealed class UISpriteReference
{
    public UIAtlas? Atlas;
    public string? SpriteName;
}
