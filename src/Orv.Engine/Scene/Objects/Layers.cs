/*
 * Maps layer numbers 0 to 31 to names, and combines names into the bit masks that Contains tests,
 * bit n standing for layer n.
 */
namespace Orv.Engine.Scene;

/// <summary>Names for the 32 layers. The application gives them at start-up.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Everything = -1;

    private static readonly string?[] Names = new string?[Count];

    static Layers() => Define(0, "Default");

    public static void Define(int layer, string name) => Names[layer] = name;

    /// <summary>-1 for an unknown name.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    public static string NameOf(int layer) => (uint)layer < Count ? Names[layer] ?? "" : "";

    /// <summary>
    /// Names that IndexOf does not know are dropped; names at layers 0 and 3 give 1 | 8 = 9.
    /// </summary>
    public static int Mask(params string[] names) =>
        names.Select(IndexOf).Where(layer => layer >= 0).Aggregate(0, (mask, layer) => mask | (1 << layer));

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
