namespace Orv.Core.Files;

/// <summary>The asset in which a binary file arrives when it is loaded as a resource.</summary>
public class BinaryObject : EngineObject
{
    public byte[] m_data = [];
}
