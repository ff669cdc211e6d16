namespace Orv.Client.UI.Toolkit;

/// <summary>One batched mesh of a panel, on an object of its own. Draw calls are pooled.</summary>
public sealed partial class UIDrawCall : Behaviour
{
    public const int maxIndexBufferCache = 10;

    private const int VertexLimit = 65000;
    private const string ObjectName = "Ralvo Drawcall";

    // Beyond this many changed widgets a whole fill costs no more, and the list never grows.
    private const int MaxChangedInPlace = 32;

    private static readonly List<UIDrawCall> mActiveList = [];
    private static readonly List<UIDrawCall> mInactiveList = [];
    private static readonly List<int[]> mCache = new(maxIndexBufferCache);

    public readonly GrowableList<Vector3> verts = new();
    public readonly GrowableList<Vector3> norms = new();
    public readonly GrowableList<Vector4> tans = new();
    public readonly GrowableList<Vector2> uvs = new();

    /// <summary>Reaches the shader in the mesh's tangent channel.</summary>
    public readonly GrowableList<Vector4> uv2 = new();
    public readonly GrowableList<Color32> cols = new();

    public int widgetCount;
    public int depthStart = int.MaxValue;
    public int depthEnd = int.MinValue;
    public UIPanel? manager;
    public UIPanel? panel;

    /// <summary>Keeps the mesh's bounds for as long as the number of vertices stays the same.</summary>
    public bool alwaysOnScreen;

    private static long sFills;

    // Widgets whose quads changed in place since the last fill, while nothing else asked for one.
    private readonly List<UIWidget> mChangedInPlace = new(MaxChangedInPlace);
    private bool mDirty;
    private bool mOnlyChangedInPlace;
    private long mFill;
    private int mFilledVertices;

    private Mesh? mMesh;

    // Added in OnCreated.
    private MeshRenderer mRenderer = null!;

    public enum Clipping
    {
        None = 0,
        TextureMask = 1,
        SoftClip = 3,
        ConstrainButDontClip = 4,
    }

    public static IReadOnlyList<UIDrawCall> activeList => mActiveList;

    /// <summary>Must be filled again by its panel.</summary>
    public bool isDirty
    {
        get => mDirty;
        set
        {
            mDirty = value;
            mOnlyChangedInPlace = false;
            mChangedInPlace.Clear();
        }
    }

    public static IReadOnlyList<UIDrawCall> inactiveList => mInactiveList;

    public static IReadOnlyList<UIDrawCall> list => mActiveList;

    public Transform cachedTransform => Transform;

    public int triangles => mMesh is null ? 0 : mMesh.VertexCount / 2;

    /// <summary>Hides the whole draw call. One that comes back from the pool is visible again.</summary>
    public bool RenderEnable
    {
        get => mRenderer.Enabled;
        set => mRenderer.Enabled = value;
    }

    public int sortingOrder
    {
        get => mRenderer.SortingOrder;
        set => mRenderer.SortingOrder = value;
    }

    public static UIDrawCall Create(
        UIPanel panel,
        Material? material,
        Texture? texture,
        Texture? alphaTexture,
        Shader? shader,
        string? shaderName
    )
    {
        var call = Create(null);
        call.SceneObject.Layer = panel.SceneObject.Layer;
        call.baseMaterial = material;
        call.mainTexture = texture;
        call.alphaTexture = alphaTexture;
        call.shader = call.defaultShader = shader;
        call.shaderName = shaderName;
        call.renderQueue = panel.startingRenderQueue;
        call.sortingOrder = panel.sortingOrder;
        call.manager = call.panel = panel;
        return call;
    }

    public static UIDrawCall Create(string? name)
    {
        UIDrawCall call;
        if (mInactiveList.Count > 0)
        {
            call = mInactiveList[^1];
            mInactiveList.RemoveAt(mInactiveList.Count - 1);
            call.Name = name ?? call.Name;
            call.SceneObject.SetActive(true);
        }
        else
            call = new SceneObject(name ?? ObjectName) { SurvivesSceneChange = true }.AddComponent<UIDrawCall>();
        mActiveList.Add(call);
        return call;
    }

    /// <summary>Returns the draw call to the pool.</summary>
    public static void Destroy(UIDrawCall? dc)
    {
        if (!dc.IsAlive())
            return;
        dc.onRender = null;
        if (!mActiveList.Remove(dc))
            return;
        dc.SceneObject.SetActive(false);
        dc.OnRecycle();
        mInactiveList.Add(dc);
    }

    /// <summary>Takes every draw call away from its panel, which builds new ones if it still runs.</summary>
    public static void ClearAll()
    {
        while (mActiveList is [.., var call])
        {
            call.LeavePanel();
            Destroy(call);
        }
    }

    public static void ReleaseAll()
    {
        ClearAll();
        ReleaseInactive();
    }

    public static void ReleaseInactive()
    {
        UIDrawCall[] pooled = [.. mInactiveList];
        mInactiveList.Clear();
        foreach (var call in pooled)
            DestroyImmediate(call.SceneObject);
    }

    public static int Count(UIPanel panel) => mActiveList.Count(call => call.manager == panel);

    /// <summary>Turns the buffers into the mesh, and empties them.</summary>
    public void UpdateGeometry(int widgetCount)
    {
        this.widgetCount = widgetCount;
        var count = verts.size;
        if (count == 0 || count % 4 != 0 || uvs.size != count || cols.size != count)
            Reject($"UIWidgets must fill the buffer with 4 vertices per quad. Found {count}");
        else if (count >= VertexLimit)
            Reject($"Too many vertices on one panel: {count}");
        else
        {
            FillMesh(mRenderer.Mesh = mMesh ??= new Mesh { Name = ObjectName });
            mFilledVertices = count;
            UpdateMaterials();
        }
        ClearBuffers();
    }

    /// <summary>Ends a fill that wrote only the widgets that changed in place.</summary>
    internal void EndRefillInPlace()
    {
        isDirty = false;
        UpdateMaterials();
    }

    /// <summary>Marks the draw call dirty for a widget whose quads may have changed in place and nothing else.</summary>
    internal void MarkChanged(UIWidget widget)
    {
        if (!mDirty)
            (mDirty, mOnlyChangedInPlace) = (true, true);
        if (!mOnlyChangedInPlace)
            return;
        if (mChangedInPlace.Count < MaxChangedInPlace)
            mChangedInPlace.Add(widget);
        else
            isDirty = true;
    }

    /// <summary>Starts a fill from the first widget; the panel then writes every widget that it holds.</summary>
    internal void BeginFill()
    {
        (widgetCount, onRender) = (0, null);
        mFill = ++sFills;
    }

    /// <summary>Notes where the widget's quads went in the fill that is under way.</summary>
    internal void Record(UIWidget widget, int start) =>
        (widget.mFilledBy, widget.mFillStart, widget.mFillCount) = (mFill, start, verts.size - start);

    /// <summary>The widgets whose quads changed in place since the last fill, if nothing else did; otherwise null.</summary>
    internal List<UIWidget>? ChangedInPlace =>
        mOnlyChangedInPlace && mFilledVertices > 0 && mMesh?.VertexCount == mFilledVertices ? mChangedInPlace : null;

    /// <summary>
    /// Writes what the buffers hold, one widget's quads, over that widget's vertices in the mesh, if it has as many as
    /// when it was last filled and in the same channels. Empties the buffers either way.
    /// </summary>
    internal bool Overwrite(UIWidget widget)
    {
        var count = verts.size;
        var mesh = mMesh!;
        var fits =
            widget.mFilledBy == mFill
            && widget.mFillCount == count
            && count > 0
            && uvs.size == count
            && cols.size == count
            && norms.size == (mesh.Normals.Length > 0 ? count : 0)
            && uv2.size == (mesh.Tangents.Length > 0 ? count : 0);
        if (fits)
        {
            Bounds? keptBounds = alwaysOnScreen ? mesh.Bounds : null;
            mesh.OverwriteVertices(widget.mFillStart, verts.Span, uvs.Span, cols.Span, norms.Span, uv2.Span);
            if (keptBounds is { } bounds)
                mesh.Bounds = bounds;
        }
        ClearBuffers();
        return fits;
    }

    /// <summary>Widens the range of depths that this draw call holds.</summary>
    internal void Cover(int depth) => (depthStart, depthEnd) = (Math.Min(depthStart, depth), Math.Max(depthEnd, depth));

    internal void Place(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        if (
            !Transform.LocalPosition.Equals(position)
            || !Transform.LocalRotation.Equals(rotation)
            || !Transform.LocalScale.Equals(scale)
        )
            (Transform.LocalPosition, Transform.LocalRotation, Transform.LocalScale) = (position, rotation, scale);
    }

    protected override void OnCreated()
    {
        mRenderer = SceneObject.GetOrAddComponent<MeshRenderer>();
        mRenderer.WillRender += OnWillRender;
    }

    protected override void OnEnabled()
    {
        mRebuildMat = true;
        RenderEnable = true;
    }

    protected override void OnDisabled()
    {
        LeavePanel();
        panel = manager = null;
        (depthStart, depthEnd) = (int.MaxValue, int.MinValue);
        isDirty = false;
        ForgetMaterial();
    }

    protected override void OnDestroyed()
    {
        OnRecycle();
        mActiveList.Remove(this);
        mInactiveList.Remove(this);
    }

    private static int[] GenerateCachedIndexBuffer(int vertexCount, int indexCount)
    {
        foreach (var cached in mCache)
        {
            if (cached.Length == indexCount)
                return cached;
        }

        var indices = new int[indexCount];
        for (int v = 0, i = 0; v < vertexCount; v += 4, i += 6)
            ((ReadOnlySpan<int>)[v, v + 1, v + 2, v + 2, v + 3, v]).CopyTo(indices.AsSpan(i));

        if (mCache.Count > maxIndexBufferCache)
            mCache.RemoveAt(0);
        mCache.Add(indices);
        return indices;
    }

    private void FillMesh(Mesh mesh)
    {
        var count = verts.size;
        var sameLayout = mesh.VertexCount == count;
        Bounds? keptBounds = alwaysOnScreen && sameLayout ? mesh.Bounds : null;

        mesh.Positions = verts.Span;
        mesh.Uvs = uvs.Span;
        mesh.Colors = cols.Span;
        mesh.Normals = norms.size == count ? norms.Span : [];
        mesh.Tangents = uv2.size == count ? uv2.Span : [];
        if (!sameLayout)
            mesh.Triangles = GenerateCachedIndexBuffer(count, count / 4 * 6);
        if (keptBounds is { } bounds)
            mesh.Bounds = bounds;
    }

    private void ClearBuffers()
    {
        verts.Clear();
        uvs.Clear();
        uv2.Clear();
        cols.Clear();
        norms.Clear();
        tans.Clear();
    }

    private void Reject(string error)
    {
        mFilledVertices = 0;
        mMesh?.Clear();
        EngineConsole.LogError(error);
    }

    /// <summary>For a draw call that goes away without its panel's doing.</summary>
    private void LeavePanel()
    {
        if (panel is { IsActiveAndEnabled: true } && mActiveList.Contains(this) && panel.drawCalls.Remove(this))
            panel.RebuildAllDrawCalls();
    }

    private void OnRecycle()
    {
        DestroyImmediate(mMesh);
        mRenderer.Mesh = mMesh = null;
        verts.Release();
        norms.Release();
        tans.Release();
        uvs.Release();
        uv2.Release();
        cols.Release();
    }
}
