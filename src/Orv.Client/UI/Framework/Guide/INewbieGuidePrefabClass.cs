namespace Orv.Client.UI.Framework;

/// <summary>A window of the tutorial, which can step aside for a while.</summary>
public interface INewbieGuidePrefabClass
{
    void Resume();

    void Pause();

    void Stop();
}
