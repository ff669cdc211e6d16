using Orv.Engine.Assets;

namespace Orv.Engine.Text;

/// <summary>A stored font only names its families: the faces come from the system.</summary>
internal sealed class FontCodec : AssetCodec<Font>
{
    public override void Write(Font font, AssetWriter writer)
    {
        writer.WriteValue(font.Families.ToArray());
        writer.Write(font.DefaultSize);
    }

    public override Font Read(AssetReader reader) =>
        new("", reader.ReadValue<string[]>()) { DefaultSize = reader.ReadInt32() };
}
