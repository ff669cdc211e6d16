namespace Orv.Client.Resources;

public interface IModelLoadCallback
{
    /// <param name="modelPath">The model, as requested.</param>
    /// <param name="animationPath">Its groups, as requested.</param>
    /// <param name="result">A <see cref="ModelLoadResult"/>.</param>
    void OnLoadModelCompleted(string modelPath, string animationPath, int result);
}

public static class ModelLoadResult
{
    public const int Success = 0;
    public const int Failure = 1;
}

/// <summary>How scripts hear that a model has been preloaded.</summary>
public delegate void OnLoadModelCompletedDelegate(int sequenceId, int result);
