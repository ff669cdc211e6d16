using Orv.Engine.Assets;

namespace Orv.Engine.Rendering;

/// <summary>Stores a shader as its text, with the includes filled in.</summary>
internal sealed class ShaderCodec : AssetCodec<Shader>
{
    public override void Write(Shader shader, AssetWriter writer) => writer.Write(shader.Definition.Text);

    public override Shader Read(AssetReader reader) => Shader.Parse(reader.ReadString());
}
