namespace com.norvane.lumaris;

/// <summary>One tab of the <see cref="ConsoleWindow"/>.</summary>
public interface IConsoleChildWindow
{
    /// <param name="ratio">Screen pixels per reference pixel.</param>
    void Init(float ratio, Vector2 windowCenter, Vector2 windowMaxSize);

    void Draw();

    internal static Rect Centred(Vector2 center, Vector2 size) => new(center - size / 2, size);
}
