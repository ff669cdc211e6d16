using Orv.Native.Updates;
using Orv.Packer;

namespace Orv.EndToEnd.Stress;

/// <summary>Publishes updates of the game's own content, for a development server to offer.</summary>
internal static class Releases
{
    /// <param name="work">Where the content is copied and the release written.</param>
    /// <param name="change">Changes the copy of the content folder that it is given.</param>
    /// <returns>The folder of releases.</returns>
    public static string PublishUpdate(TempFolder work, Action<string> change)
    {
        var deployment = new Deployment(Directory.CreateDirectory(Path.Combine(work.Path, "deployment")).FullName);
        Directory.CreateSymbolicLink(deployment.PackageFolder, GameProcess.PlayerPackage);
        var content = work.CopyIn(GameProcess.ContentSources);
        change(content);
        InProcessEngine.Run(() =>
            deployment.PublishUpdate(new CompiledContent(content), terms: new ReleaseTerms(IsForced: true))
        );
        return deployment.UpdatesFolder;
    }
}
