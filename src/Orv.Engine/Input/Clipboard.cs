namespace Orv.Engine.Input;

public interface IClipboard
{
    string Text { get; set; }
}

/// <summary>The system's clipboard, or without a window one that lives in this process.</summary>
public static class Clipboard
{
    public static IClipboard Provider { get; set; } = new LocalClipboard();

    public static string Text
    {
        get => Provider.Text;
        set => Provider.Text = value;
    }

    internal static void Reset() => Provider = new LocalClipboard();

    private sealed class LocalClipboard : IClipboard
    {
        public string Text { get; set; } = "";
    }
}
