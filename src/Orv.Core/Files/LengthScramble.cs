namespace Orv.Core.Files;

/// <summary>The keyless scramble of the version, release and verification files. It is a format, not a protection.</summary>
public static class LengthScramble
{
    /// <summary>Scrambles a whole file's bytes in place, or unscrambles them: the step is its own inverse.</summary>
    public static byte[] Apply(byte[] data)
    {
        for (var i = 0; i < data.Length; i++)
            data[i] ^= (byte)(data.Length + i);
        return data;
    }
}
