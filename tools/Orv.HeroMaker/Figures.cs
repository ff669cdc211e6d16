namespace Orv.HeroMaker;

/// <summary>Every model this program makes, and the asset folder each goes in.</summary>
internal static class Figures
{
    public static IEnumerable<(string Folder, Figure Figure)> All =>
        Enum.GetValues<Humanoid.Kind>().Select(kind => ("Heroes/Models", Humanoid.Build(kind)));
}
