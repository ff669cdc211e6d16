/*
 * Builds a mesh from quads that a subclass supplies. The size and alpha setters only mark parts
 * stale through Change, and OnUpdate then rebuilds once for however many changes came before it.
 * RefreshMesh asks OnFillVertices and then OnFillUVs, in that order, and Upload hands the lists to
 * a mesh that the widget owns. The lists run parallel: each vertex needs one texture coordinate
 * and one colour, and each quad takes four vertices in the order of AddQuad.
 */
using System.Runtime.InteropServices;

namespace Orv.Client.UI.Framework;

/// <summary>Draws sprites of a UI atlas as an ordinary mesh in the scene, centred on its object and outside any panel.</summary>
public abstract class BaseWidget3D : Behaviour
{
    private const int QuadCorners = 4;

    [Serialized]
    protected int mWidth = 100;

    [Serialized]
    protected int mHeight = 100;

    private readonly List<Vector3> vertices = [];
    private readonly List<Vector2> uv = [];
    private readonly List<Color32> colors = [];
    private readonly List<int> triangles = [];

    [Serialized]
    private Color mColor = Color.White;

    [Serialized]
    private int mDepth;

    private Stale _stale = Stale.All;
    private MeshRenderer? mRender;
    private Mesh? _mesh;

    /// <summary>What has to be built again.</summary>
    [Flags]
    protected enum Stale
    {
        None = 0,
        Vertices = 1,
        Uvs = 2,
        Colors = 4,
        All = Vertices | Uvs | Colors,
    }

    public abstract Material? material { get; }

    public float alpha
    {
        get => mColor.a;
        set => Change(ref mColor.a, value, Stale.Colors);
    }

    /// <summary>Greater is nearer along the local z axis.</summary>
    public int depth
    {
        get => mDepth;
        set
        {
            mDepth = value;
            ApplyDepth();
        }
    }

    public int Width
    {
        get => mWidth;
        set => Change(ref mWidth, value, Stale.Vertices);
    }

    public int Height
    {
        get => mHeight;
        set => Change(ref mHeight, value, Stale.Vertices);
    }

    public void ApplyDepth()
    {
        // Depth 3 puts the object at z -6. BuildVertices moves the corners by a further -3 within
        // the object.
        if (Transform.LocalPosition.z != -2f * mDepth)
            Transform.LocalPosition = Transform.LocalPosition with { z = -2f * mDepth };
    }

    /// <summary>
    /// Serves changes that no setter saw, such as an assignment to a public field of a subclass.
    /// </summary>
    public void ForceRefreshMesh()
    {
        _stale = Stale.All;
        RefreshMesh();
    }

    public void RefreshMesh()
    {
        if (_stale.HasFlag(Stale.Vertices))
            BuildVertices();
        // The count differs when a vertex rebuild yields another number of quads, for example
        // after a switch from one quad to nine. The coordinates are then refilled even though
        // nothing marked them.
        if (_stale.HasFlag(Stale.Uvs) || uv.Count != vertices.Count)
        {
            uv.Clear();
            OnFillUVs(uv);
        }
        // SetCount leaves new elements undefined, so the whole list is filled again whichever part
        // was stale.
        CollectionsMarshal.SetCount(colors, vertices.Count);
        CollectionsMarshal.AsSpan(colors).Fill(mColor);
        _stale = Stale.None;
        Upload();
    }

    /// <summary>Adds a quad's corners in the order that the triangles expect.</summary>
    protected static void AddQuad(List<Vector3> corners, float left, float bottom, float right, float top) =>
        corners.AddRange([new(left, bottom), new(left, top), new(right, bottom), new(right, top)]);

    protected static void AddQuad(List<Vector2> corners, float left, float bottom, float right, float top) =>
        corners.AddRange([new(left, bottom), new(left, top), new(right, bottom), new(right, top)]);

    /// <summary>Logs a sprite that is missing.</summary>
    protected static UISpriteData? FindSprite(UIAtlas? atlas, string? name)
    {
        var sprite = atlas.OrNull()?.GetSprite(name);
        if (sprite is null)
            Log.LogE("can not find spriteName, mSpriteName = {0}", name);
        return sprite;
    }

    /// <summary>Adds quads whose origin is the widget's lower left corner. It may also set the widget's size.</summary>
    protected abstract void OnFillVertices(List<Vector3> corners);

    protected abstract void OnFillUVs(List<Vector2> corners);

    /// <summary>
    /// Takes the field by reference so that a part of a struct, such as the alpha of mColor, can be
    /// changed alone. An equal value marks nothing and costs no rebuild.
    /// </summary>
    protected void Change<T>(ref T field, T value, Stale effect)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _stale |= effect;
    }

    protected override void OnUpdate()
    {
        if (_stale != Stale.None)
            RefreshMesh();
        // Runs each frame, so a z that other code has written to the transform is put back.
        ApplyDepth();
    }

    /// <summary>
    /// The mesh was made here in code, so it has to be destroyed along with the widget.
    /// </summary>
    protected override void OnDestroyed() => Destroy(_mesh);

    private void BuildVertices()
    {
        vertices.Clear();
        OnFillVertices(vertices);
        // Centring comes after the fill because the fill may set the size. At a width of 100, x
        // from 0 to 100 becomes -50 to 50.
        foreach (ref var vertex in CollectionsMarshal.AsSpan(vertices))
            vertex = new Vector3(vertex.x - mWidth / 2f, vertex.y - mHeight / 2f, -mDepth);

        triangles.Clear();
        // The corners run lower left, upper left, lower right, upper right. The first quad thus
        // gives 0, 1, 3 and 0, 3, 2, which both wind the same way.
        for (var v = 0; v < vertices.Count; v += QuadCorners)
            triangles.AddRange([v, v + 1, v + 3, v, v + 3, v + 2]);
    }

    private void Upload()
    {
        // Never the mesh that the renderer came with: a clone shares that with its original.
        _mesh ??= new Mesh();
        // The old triangles could point past the end of a shorter vertex list before the new ones
        // are set.
        if (_mesh.VertexCount != vertices.Count)
            _mesh.Clear();
        _mesh.Positions = CollectionsMarshal.AsSpan(vertices);
        _mesh.Uvs = CollectionsMarshal.AsSpan(uv);
        _mesh.Colors = CollectionsMarshal.AsSpan(colors);
        _mesh.Triangles = CollectionsMarshal.AsSpan(triangles);

        mRender = mRender.OrNull() ?? SceneObject.GetOrAddComponent<MeshRenderer>();
        (mRender.Mesh, mRender.SharedMaterial) = (_mesh, material);
    }
}
