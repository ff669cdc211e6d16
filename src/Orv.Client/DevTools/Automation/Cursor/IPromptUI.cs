namespace AutoTest;

/// <summary>A position in the world.</summary>
public readonly record struct AVetor3(float x, float y, float z);

/// <summary>Shows where the agent is about to click, then raises <see cref="EventEnum.CursorMoveComplete"/>.</summary>
public interface IPromptUI
{
    void Show(AVetor3 pos);

    void Hide();

    void Destory();
}
