/*
 * Small helpers for values, type names, the clipboard and files. Save and Load both resolve their
 * file name through PersistentPath, which refuses a name that leads out of the persistent data
 * folder, and they touch the disk only with a path it returned. The type names lose a leading
 * "UI", and AddChild names new objects with them.
 */
using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

public static partial class RalvoTools
{
    public static bool fileAccess => true;

    public static string clipboard
    {
        get => Clipboard.Text;
        set => Clipboard.Text = value;
    }

    /// <summary>Premultiplies a colour by its alpha.</summary>
    public static Color ApplyPMA(Color color) => new(color.r * color.a, color.g * color.a, color.b * color.a, color.a);

    public static Vector3 Round(Vector3 vector) =>
        new(Scalar.Round(vector.x), Scalar.Round(vector.y), Scalar.Round(vector.z));

    /// <summary>Both ends included.</summary>
    public static int RandomRange(int min, int max) => min == max ? min : EngineRandom.Range(min, max + 1);

    public static string GetTypeName<T>() => ShortName(typeof(T));

    public static string GetTypeName(EngineObject? obj) => obj.IsAlive() ? ShortName(obj.GetType()) : "Null";

    public static string GetFuncName(object? obj, string? method) =>
        obj is null ? "<null>"
        : string.IsNullOrEmpty(method) ? obj.GetType().Name
        : $"{obj.GetType().Name}/{method}";

    /// <summary>Writes a file in the persistent data folder; null bytes delete it.</summary>
    public static bool Save(string fileName, byte[]? bytes)
    {
        if (PersistentPath(fileName) is not { } path)
            return false;
        try
        {
            // Deleting a file that does not exist throws nothing and so counts as success. A
            // missing subfolder throws a kind of IOException, which ends in a log entry and false.
            if (bytes is null)
                File.Delete(path);
            else
                File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineConsole.LogError(exception.Message);
            return false;
        }
    }

    public static byte[]? Load(string fileName) =>
        PersistentPath(fileName) is { } path && File.Exists(path) ? File.ReadAllBytes(path) : null;

    /// <summary>Does nothing: there is no editor whose history could record the change.</summary>
    public static void RegisterUndo(EngineObject? obj, string name) { }

    /// <summary>Does nothing: there is no editor that could save the change.</summary>
    public static void SetDirty(EngineObject? obj) { }

    private static string ShortName(Type type) =>
        type.Name.StartsWith("UI", StringComparison.Ordinal) ? type.Name[2..] : type.Name;

    private static string? PersistentPath(string fileName)
    {
        // The added slash makes the folder end in a separator, so a sibling that only begins with
        // the same letters fails the test below: with the folder /data/, the name ../data2/a
        // resolves to /data2/a and is refused.
        var folder = Path.GetFullPath(Application.PersistentDataPath + "/");
        var path = Path.GetFullPath(folder + fileName);
        if (path.StartsWith(folder, StringComparison.Ordinal))
            return path;
        EngineConsole.LogError($"'{fileName}' lies outside the persistent data folder.");
        return null;
    }
}
