namespace Nimbra;

/// <summary>The user on whose behalf the SDK works.</summary>
public sealed class UserInfo(int channelID, string? openID) : HalcyxBufferBase
{
    public int ChannelID = channelID;
    public string? OpenID = openID;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(ChannelID);
        writer.Write(OpenID);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref ChannelID);
        reader.Read(ref OpenID);
    }
}
