namespace com.norvane.lumaris;

/// <summary>Makes its object's sprite let go of its atlas at the end, so that a script's reference does not keep it.</summary>
public sealed class UISpritePartner : Behaviour
{
    private UISprite? _sprite;

    protected override void OnCreated() => _sprite = GetComponent<UISprite>();

    protected override void OnDestroyed()
    {
        if ((_sprite ?? GetComponent<UISprite>()) is { } sprite)
            (sprite.atlas, sprite.spriteName) = (null, "");
    }
}
