using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>The assets that ship inside the program and need no pack, by extensionless path.</summary>
public static class BuiltInResources
{
    public const string FileName = "builtin.bundle";

    private static AssetBundle? _bundle;

    static BuiltInResources() => EngineReset.Register(() => _bundle = null);

    /// <returns>Null if there is no such asset, or it is of another type.</returns>
    public static T? Load<T>(string path)
        where T : EngineObject => Open()?.Load<T>(path);

    public static EngineObject? Load(string path, Type? type = null) => Open()?.Load(path, type);

    public static LoadRequest<EngineObject> LoadAsync(string path, Type? type = null) => new(() => Load(path, type));

    internal static AssetBundle? Open()
    {
        if (!_bundle.IsAlive() && Path.Combine(Application.DataPath, FileName) is var file && File.Exists(file))
            _bundle = AssetBundle.LoadFromFile(file);
        return _bundle.OrNull();
    }
}
