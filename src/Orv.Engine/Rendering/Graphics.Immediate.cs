/*
 * Turns immediate draw calls into commands for the graphics device. DrawTexture and DrawMesh take
 * the current viewpoint, which PushMatrix, PopMatrix and LoadProjection manage, and BlitToActive
 * passes an identity one instead. All three end in Draw, which binds the active target and sends
 * the device one call for each pass and sub-mesh. The scratch block, quads and built-in materials
 * are static and reused from call to call, so they hold only what the latest call put there.
 */
namespace Orv.Engine.Rendering;

// Drawing that happens at once, into the active target, through a stack of matrices.
public static partial class Graphics
{
    /// <summary>
    /// Indexes the corners in the order FillQuad writes them: lower left, upper left, upper right,
    /// lower right. Both triangles run clockwise, as Mesh expects.
    /// </summary>
    private static readonly int[] QuadTriangles = [0, 1, 2, 2, 3, 0];
    private static readonly Stack<Viewpoint> SavedViewpoints = new();
    private static readonly PropertyBlock ScratchBlock = new();

    private static Viewpoint _viewpoint = Viewpoint.Identity;
    private static Material? _copyMaterial;
    private static Material? _overlayMaterial;
    private static Mesh? _fullQuad;
    private static Mesh? _scratchQuad;

    /// <summary>
    /// Spans -1 to 1 on both axes, so that with an identity viewpoint it covers the whole viewport.
    /// It is rebuilt if the mesh has been destroyed.
    /// </summary>
    private static Mesh FullQuad =>
        _fullQuad.IsAlive()
            ? _fullQuad
            : _fullQuad = FillQuad(new Mesh(), -1, 1, -1, 1, new Rect(0, 0, 1, 1), Color.White);

    public static void PushMatrix() => SavedViewpoints.Push(_viewpoint);

    /// <summary>
    /// Needs an earlier PushMatrix, because popping an empty stack throws.
    /// </summary>
    public static void PopMatrix() => _viewpoint = SavedViewpoints.Pop();

    /// <summary>
    /// Replaces the whole viewpoint instead of multiplying into it, and leaves the view as
    /// identity. Wrap it in PushMatrix and PopMatrix to get the former one back.
    /// </summary>
    public static void LoadProjection(in Matrix4 projection) =>
        _viewpoint = new Viewpoint(Matrix4.Identity, projection, default);

    /// <summary>Gives the coordinates of the target's edges. With <paramref name="top"/> 0, y grows downward.</summary>
    public static void LoadPixelMatrix(float left, float right, float bottom, float top) =>
        LoadProjection(Matrix4.Ortho(left, right, bottom, top, -1, 1));

    /// <summary>Draws a texture, or its part <paramref name="uv"/>, upright into a rectangle. Without a material it is alpha-blended.</summary>
    public static void DrawTexture(
        Rect area,
        Texture? texture,
        Material? material = null,
        Rect? uv = null,
        Color? color = null,
        int pass = AllPasses
    )
    {
        // A negative y scale means that y grows downward, so the edges swap to keep the picture
        // upright. After LoadPixelMatrix(0, 800, 600, 0) the scale is 2 / (0 - 600), below zero,
        // and the texture's bottom row goes to YMax, the lower edge on the screen.
        var (bottom, top) = _viewpoint.Projection.GetRow(1).y < 0 ? (area.YMax, area.YMin) : (area.YMin, area.YMax);
        _scratchQuad = FillQuad(
            _scratchQuad.IsAlive() ? _scratchQuad : new Mesh(),
            area.XMin,
            area.XMax,
            bottom,
            top,
            uv ?? new Rect(0, 0, 1, 1),
            color ?? Color.White
        );
        // The block is shared with BlitToActive, so it is emptied first, or values from the
        // previous draw would carry over.
        ScratchBlock.Clear();
        ScratchBlock.SetTexture(ShaderProperty.MainTexture, texture);
        DrawFlat(
            _scratchQuad,
            _viewpoint,
            material.IsAlive() ? material : BuiltIn(ref _overlayMaterial, BuiltInShaders.Overlay),
            pass
        );
    }

    /// <summary>Draws every sub-mesh with one material, through the current matrix.</summary>
    public static void DrawMesh(
        Mesh mesh,
        in Matrix4 model,
        Material material,
        PropertyBlock? block = null,
        int pass = AllPasses
    ) =>
        Draw(
            new DrawCommand
            {
                Mesh = mesh,
                Model = model,
                Viewpoint = _viewpoint,
            },
            material,
            block,
            pass,
            flat: false
        );

    /// <summary>
    /// Always draws with ScratchBlock, so the caller must fill that before calling.
    /// </summary>
    private static void DrawFlat(Mesh quad, in Viewpoint viewpoint, Material material, int pass) =>
        Draw(
            new DrawCommand
            {
                Mesh = quad,
                Model = Matrix4.Identity,
                Viewpoint = viewpoint,
            },
            material,
            ScratchBlock,
            pass,
            flat: true
        );

    /// <summary>
    /// Takes the command by value, so the changes made here do not reach the caller. A pass index
    /// that the shader lacks is logged and nothing is drawn.
    /// </summary>
    private static void Draw(DrawCommand command, Material material, PropertyBlock? block, int pass, bool flat)
    {
        var shader = material.Shader;
        if (pass >= shader.PassCount)
        {
            EngineConsole.LogError($"The shader \"{shader.Name}\" has no pass {pass}.");
            return;
        }

        var device = Bound();
        command.Use(material, shader, block);
        // A negative pass runs all of them and any other runs just itself. With three passes, -1
        // gives 0, 1, 2, while 1 starts at 1 and stops before 2.
        for (var i = Math.Max(pass, 0); i < (pass < 0 ? shader.PassCount : pass + 1); i++)
        {
            command.Use(shader.Definition.Passes[i]);
            // Flat quads must show whichever way they are wound and whatever the depth buffer
            // holds, so these three settings override the pass's own. The rest of its state stays.
            if (flat)
                command.State = command.State with
                {
                    Cull = CullMode.Off,
                    DepthTest = DepthTest.Always,
                    DepthWrite = false,
                };
            for (command.SubMesh = 0; command.SubMesh < command.Mesh.SubMeshCount; command.SubMesh++)
                device.Draw(command);
        }
    }

    /// <summary>
    /// Refills the given mesh and returns it. The value of bottom may exceed top, which is how
    /// DrawTexture flips. The indices are the same each time, so after the first fill SetTriangles
    /// finds them equal and leaves IndexVersion alone.
    /// </summary>
    private static Mesh FillQuad(Mesh mesh, float left, float right, float bottom, float top, Rect uv, Color32 color)
    {
        mesh.Positions = [new(left, bottom, 0), new(left, top, 0), new(right, top, 0), new(right, bottom, 0)];
        mesh.Uvs = [new(uv.XMin, uv.YMin), new(uv.XMin, uv.YMax), new(uv.XMax, uv.YMax), new(uv.XMax, uv.YMin)];
        mesh.Colors = [color, color, color, color];
        mesh.Triangles = QuadTriangles;
        return mesh;
    }

    /// <summary>
    /// Makes the material on first use, or again after it was destroyed, and stores it through the
    /// reference in the caller's field.
    /// </summary>
    private static Material BuiltIn(ref Material? material, string shader) =>
        material.IsAlive() ? material : material = new Material(BuiltInShaders.Get(shader));

    private static void ResetImmediate()
    {
        SavedViewpoints.Clear();
        ScratchBlock.Clear();
        _viewpoint = Viewpoint.Identity;
        _copyMaterial = _overlayMaterial = null;
        _fullQuad = _scratchQuad = null;
    }
}
