using System.Text;
using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>A file's bytes, as they are.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    private TextAsset()
        : this([]) { }

    [field: Serialized]
    public byte[] Bytes { get; private set; } = bytes;

    /// <summary>The bytes as UTF-8, without a byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public override string ToString() => Text;
}
