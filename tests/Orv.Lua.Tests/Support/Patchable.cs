namespace Orv.Lua.Tests;

public class PatchableBase(string origin)
{
    public string Trail = origin;

    public string Describe(int a, int b, int c) => "base";

    public string Describe(int a, int b, int c, int d) => "base";
}

public class Patchable : PatchableBase
{
    public int Initialised = 5;

    public Patchable(bool loud)
        : base(loud ? "BASE" : "base") => Trail += " body";

    public string Auto { get; set; } = "";

    public int Doubled => Initialised * 2;

    public static bool Parse(string text, in int radix, ref int calls, out int value)
    {
        try
        {
            return int.TryParse(text, out value);
        }
        finally
        {
            calls++;
        }
    }

    public static int Length(ReadOnlySpan<char> text) => text.Length;

    public static T Echo<T>(T value) => value;

    public string Describe() => "none";

    public string Describe(int number) => "int";

    public string Describe(string text, bool flag) => "string";

    [Hotfix(false)]
    public int Exempt() => 1;
}

public struct PatchableCounter(int start)
{
    public int Value = start;

    public void Step() => Value++;
}

public class PatchableBox<T>(T content)
{
    public T Open() => content;
}

public static class PatchablePlugin
{
    public static int Run() => 1;
}
