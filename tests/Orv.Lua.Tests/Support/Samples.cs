using Orv.Engine.Maths;

namespace Orv.Lua.Tests;

[Flags]
public enum Access
{
    Read = 1,
    Write = 2,
}

public interface IGreeter
{
    int Count { get; set; }

    string Greet(string name, out int length);
}

public delegate int Splitter(string text, ref int calls, out string rest);

public class SampleBase
{
    public string Label = "base";

    private readonly int _secret = 42;

    public virtual string Kind() => "base";

    public string Pick(bool value) => "bool";

    private int Whisper() => _secret;
}

public class Sample : SampleBase
{
    public const int Limit = 7;

    public Sample? Next;
    public int[] Numbers = [10, 20];

    public Sample() { }

    public Sample(int count) => Count = count;

    public event Action<int>? Changed;

    public static int Shared { get; set; }

    public int Count { get; set; }

    public Vector3 Position { get; set; }

    public string this[int index] => "item" + index;

    public static double Add(double a, double b) => a + b;

    public static void Fail() => throw new InvalidOperationException("host broke");

    public static void Call(Action action) => action();

    public static string Optional(int a, string b = "default", Access c = Access.Write) => $"{a}/{b}/{c}";

    public static string Join(string separator, params object[] parts) => string.Join(separator, parts);

    public static bool Divide(int a, out int remainder, int b, ref int calls)
    {
        (remainder, calls) = (a % b, calls + 1);
        return remainder == 0;
    }

    public static int? Twice(int? value) => value * 2;

    public static Func<int, int> Adder(int amount) => value => value + amount;

    public override string Kind() => "derived";

    public string Pick(int value) => "int";

    public string Pick(float value) => "float";

    public string Pick(string value) => "string";

    public string Pick(Vector3 value) => "vector";

    public string Pick(Access value) => "enum";

    public void Raise(int value) => Changed?.Invoke(value);

    public struct Pair
    {
        public string Name;
        public int Value;

        public void Bump() => Value++;
    }
}

public static class SampleExtensions
{
    public static string Shout(this SampleBase sample) => sample.Label.ToUpperInvariant();
}
