namespace Orv.Engine.Rendering;

/// <summary>The interned name of a shader value. A string converts to it; keep one in a static field on hot paths.</summary>
public readonly record struct ShaderProperty(int Id)
{
    public const string TilingSuffix = "_ST";

    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, int> Ids = new() { [""] = 0 };
    private static readonly List<string> Names = [""];
    private static readonly Dictionary<int, ShaderProperty> Tilings = [];

    public static readonly ShaderProperty MainTexture = "_MainTex";
    public static readonly ShaderProperty MainColor = "_Color";

    public string Name
    {
        get
        {
            lock (Gate)
                return Names[Id];
        }
    }

    /// <summary>The vector that holds this texture's scale (x, y) and offset (z, w).</summary>
    public ShaderProperty Tiling
    {
        get
        {
            lock (Gate)
            {
                if (!Tilings.TryGetValue(Id, out var tiling))
                    Tilings[Id] = tiling = Named(Names[Id] + TilingSuffix);
                return tiling;
            }
        }
    }

    public static ShaderProperty Named(string name)
    {
        lock (Gate)
        {
            if (!Ids.TryGetValue(name, out var id))
            {
                Ids[name] = id = Names.Count;
                Names.Add(name);
            }
            return new ShaderProperty(id);
        }
    }

    public static implicit operator ShaderProperty(string name) => Named(name);

    public override string ToString() => Name;
}
