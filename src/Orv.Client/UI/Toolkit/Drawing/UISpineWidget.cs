/*
 * Fills a unit quad with a material of its own so that the panel makes a draw call for it, then
 * passes that call's render queue on to the skeleton renderer found among its children. OnUpdate
 * looks the renderer up again, compares the queue with the one last passed on and writes it only
 * on a change. Materials go round through a static pool: the material getter takes one on demand
 * and OnDisabled gives it back.
 */
using Orv.Engine.Skeletons;

namespace Orv.Client.UI.Toolkit;

/// <summary>
/// Gives the 2D skeleton under it a place in a panel's draw order. A material of its own earns it a draw call, whose
/// render queue the skeleton takes.
/// </summary>
public class UISpineWidget : UIWidget
{
    private const int NoQueue = 0;

    private static readonly Queue<Material> materialCache = new();

    private SkeletonRenderer? _skeletonRenderer;
    private int mLastQueue = NoQueue;
    private Material? mMat;

    static UISpineWidget() => EngineReset.Register(materialCache.Clear);

    public override bool hasVertices => true;

    public override Texture? mainTexture => null;

    public override Material? material
    {
        get => mMat = mMat.OrNull() ?? TakeMaterial();
        set => Change(ref mMat, value);
    }

    public void CheckRenderer()
    {
        var found = GetComponentInChildren<SkeletonRenderer>();
        // Forgetting the last queue makes the next OnUpdate pass the current one to the new
        // renderer, even if the draw call's queue has not changed.
        if (found != _skeletonRenderer)
            (_skeletonRenderer, mLastQueue) = (found, NoQueue);
    }

    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        verts.AddRange(Vector2.Zero, Vector2.Right, Vector2.Up, Vector2.One);
        uvs.AddRange(Vector2.Zero, Vector2.Right, Vector2.Up, Vector2.One);
        cols.AddRepeated(color.WithAlpha(color.a * finalAlpha), Quad.Corners);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        CheckRenderer();
    }

    protected override void OnUpdate()
    {
        CheckRenderer();
        if (_skeletonRenderer is not null)
        {
            if (drawCall is null)
                Log.LogD("drawcall missing");
            else if (drawCall.finalRenderQueue != mLastQueue)
                _skeletonRenderer.RenderQueue = mLastQueue = drawCall.finalRenderQueue;
        }
        base.OnUpdate();
    }

    protected override void OnDisabled()
    {
        if (mMat.IsAlive())
            materialCache.Enqueue(mMat);
        // Were the reference kept, this widget would share the material with whichever widget
        // takes it from the pool next.
        mMat = null;
        base.OnDisabled();
    }

    private static Material TakeMaterial()
    {
        // Materials destroyed while they were pooled are dropped here, so the caller gets a live
        // one or a new one.
        while (materialCache.TryDequeue(out var pooled))
        {
            if (pooled.IsAlive())
                return pooled;
        }
        return new Material(ToolkitResources.FindShader(ToolkitResources.DefaultShader));
    }
}
