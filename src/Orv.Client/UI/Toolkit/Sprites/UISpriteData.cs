/*
 * Holds the measures of one atlas sprite as plain integers, which UISprite, UIFont and BMSymbol
 * turn into sizes or texture coordinates. Width and height cover only the stored pixels, so the
 * untrimmed size is the sum of these and the paddings. The setters write fields without marking a
 * widget changed.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>One sprite of an atlas, in pixels from the texture's top left.</summary>
public sealed class UISpriteData
{
    public string name = "Sprite";
    public int x;
    public int y;
    public int width;
    public int height;

    // The edges that a sliced sprite does not stretch.
    public int borderLeft;
    public int borderRight;
    public int borderTop;
    public int borderBottom;

    // Empty margins that were trimmed off the stored pixels.
    public int paddingLeft;
    public int paddingRight;
    public int paddingTop;
    public int paddingBottom;

    /// <summary>
    /// The bitwise or is zero only when all four are zero, so edges of -2 and 2 do not cancel out
    /// as in a sum.
    /// </summary>
    public bool hasBorder => (borderLeft | borderRight | borderTop | borderBottom) != 0;

    public bool hasPadding => (paddingLeft | paddingRight | paddingTop | paddingBottom) != 0;

    public void SetRect(int x, int y, int width, int height) =>
        (this.x, this.y, this.width, this.height) = (x, y, width, height);

    /// <summary>
    /// The order is left, bottom, right, top, unlike that of the fields; swapped integers would
    /// compile without complaint.
    /// </summary>
    public void SetPadding(int left, int bottom, int right, int top) =>
        (paddingLeft, paddingBottom, paddingRight, paddingTop) = (left, bottom, right, top);

    public void SetBorder(int left, int bottom, int right, int top) =>
        (borderLeft, borderBottom, borderRight, borderTop) = (left, bottom, right, top);

    internal Rect TexCoords(Texture texture) =>
        RalvoMath.ConvertToTexCoords(new Rect(x, y, width, height), texture.Width, texture.Height);

    public void CopyFrom(UISpriteData other)
    {
        name = other.name;
        SetRect(other.x, other.y, other.width, other.height);
        SetPadding(other.paddingLeft, other.paddingBottom, other.paddingRight, other.paddingTop);
        CopyBorderFrom(other);
    }

    public void CopyBorderFrom(UISpriteData other) =>
        SetBorder(other.borderLeft, other.borderBottom, other.borderRight, other.borderTop);
}
