namespace Orv.Client.Resources;

/// <summary>Names the atlases and fonts that the components of its object get once their template has loaded.</summary>
public sealed class WeakReference : Component
{
    public List<Data>? Records;

    public void AddRecord(int index, string path) => (Records ??= []).Add(new Data { Index = index, Path = path });

    /// <summary>The path for the component at that position; empty for none.</summary>
    public string GetRecord(int index) => index < 0 ? "" : Records?.Find(record => record.Index == index)?.Path ?? "";

    public sealed class Data
    {
        /// <summary>A position in <see cref="SceneObject.Components"/>.</summary>
        public int Index;

        /// <summary>The template that carries the atlas or font.</summary>
        public string Path = "";
    }
}
