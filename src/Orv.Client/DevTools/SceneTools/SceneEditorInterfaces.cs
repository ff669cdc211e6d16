namespace Orv.Client.DevTools;

/// <summary>One row of a scene's NPC spawn table, as the editing tool supplies it.</summary>
public interface SceneCellInfoInterface
{
    string? GetCellInfoByTitleName(string title);

    void SetCellInfoByTitleName(string title, string? text);
}

/// <summary>The NPC and model tables, as the editing tool supplies them.</summary>
public interface SceneDataInterface
{
    string? GetNpcConfigByKeyAndTitleName(string? key, string title);

    string? GetModelInfoByKeyAndTitleName(string key, string title);
}
