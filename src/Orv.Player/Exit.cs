namespace Orv.Player;

/// <summary>The ways the player ends without playing.</summary>
internal static class Exit
{
    public const int CannotRun = 1;
    public const int BadInput = 2;

    public static int WithError(string message, int code)
    {
        Console.Error.WriteLine($"orv: {message.ReplaceLineEndings(" ")}");
        return code;
    }
}
