namespace Orv.Client.Render;

/// <summary>A step that runs before a camera draws. Lower orders come first.</summary>
public interface ForwardRenderPipe
{
    void PreRender();

    int GetForwardOrder();
}

/// <summary>A step that runs after a camera has drawn, with its image active. Lower orders come first.</summary>
public interface DeferredRenderPipe
{
    void PostRender();

    int GetDeferredOrder();
}

/// <summary>Clears the camera's image to black.</summary>
public sealed class ClearPipe : ForwardRenderPipe
{
    public void PreRender() => Graphics.Clear(Color.Black, depth: 1);

    public int GetForwardOrder() => -1;
}
