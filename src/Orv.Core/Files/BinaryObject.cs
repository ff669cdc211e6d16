using Orv.Engine.Assets;

namespace Orv.Core.Files;

/// <summary>The asset in which a binary file arrives when it is loaded as a resource.</summary>
public class BinaryObject : DataAsset
{
    public byte[] m_data = [];
}
