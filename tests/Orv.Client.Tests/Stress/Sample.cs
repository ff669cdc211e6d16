using System.Text;

namespace Orv.Client.Tests.Stress;

/// <summary>A sound input, and a reader that answers whether it accepted the bytes that it was given.</summary>
internal sealed record Sample(string Name, byte[] Sound, Func<byte[], bool> Read)
{
    public static Sample OfText(string name, string sound, Func<string, bool> read) =>
        new(name, Encoding.UTF8.GetBytes(sound), bytes => read(Encoding.UTF8.GetString(bytes)));
}
