namespace Nimbra;

/// <summary>The roles that the player's friends own.</summary>
public sealed class QueryFriendsResult : HalcyxBufferBase
{
    public int result;
    public string? reason;
    public List<OstraneFriendInfo>? friends;
    public string? app_id;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(result);
        writer.Write(reason);
        writer.Write(friends);
        writer.Write(app_id);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref result);
        reader.Read(ref reason);
        reader.Read(ref friends);
        reader.Read(ref app_id);
    }
}

/// <summary>One friend.</summary>
public sealed class OstraneFriendInfo : HalcyxBufferBase
{
    public OstraneAccountInfo? acc;
    public string? user_info;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(acc);
        writer.Write(user_info);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref acc);
        reader.Read(ref user_info);
    }
}

/// <summary>A friend's role.</summary>
public sealed class OstraneAccountInfo : HalcyxBufferBase
{
    public string? openid;
    public int tree_id;
    public int leaf_id;
    public long login_time;
    public long role_id;
    public int role_level;
    public string? role_name;
    public string? user_data;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(openid);
        writer.Write(tree_id);
        writer.Write(leaf_id);
        writer.Write(login_time);
        writer.Write(role_id);
        writer.Write(role_level);
        writer.Write(role_name);
        writer.Write(user_data);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref openid);
        reader.Read(ref tree_id);
        reader.Read(ref leaf_id);
        reader.Read(ref login_time);
        reader.Read(ref role_id);
        reader.Read(ref role_level);
        reader.Read(ref role_name);
        reader.Read(ref user_data);
    }
}
