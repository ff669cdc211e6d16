namespace Orv.Client.UI.Toolkit;

/// <summary>A sequence of characters that a bitmap font replaces with a sprite of its atlas.</summary>
public sealed class BMSymbol
{
    public string sequence = "";
    public string spriteName = "";

    public int length => sequence.Length;

    // The measures are known after Validate.
    public int offsetX { get; private set; }
    public int offsetY { get; private set; }
    public int width { get; private set; }
    public int height { get; private set; }
    public int advance { get; private set; }
    public Rect uvRect { get; private set; }

    /// <summary>Takes the measures of the sprite.</summary>
    /// <returns>False if the atlas has no such sprite.</returns>
    public bool Validate(UIAtlas? atlas)
    {
        if (atlas.OrNull()?.GetSprite(spriteName) is not { } sprite || atlas!.texture is not { } texture)
            return false;
        (offsetX, offsetY, width, height) = (sprite.paddingLeft, sprite.paddingTop, sprite.width, sprite.height);
        advance = sprite.paddingLeft + sprite.width + sprite.paddingRight;
        uvRect = sprite.TexCoords(texture);
        return true;
    }
}
