using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>A load that ends on a later frame. A failed one ends with a null result.</summary>
public sealed class LoadRequest<T> : AsyncOperation
    where T : class
{
    /// <summary>Runs the load before the next frame's updates.</summary>
    internal LoadRequest(Func<T?> load) =>
        FrameLoop.Post(() =>
        {
            try
            {
                Result = load();
            }
            finally
            {
                Complete();
            }
        });

    public T? Result { get; private set; }
}
