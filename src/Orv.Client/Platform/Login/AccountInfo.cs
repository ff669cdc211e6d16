namespace Orv.Client.Platforms;

/// <summary>A logged-in account: its platform, open id and tokens, and the SDK's answer behind them.</summary>
public sealed class AccountInfo
{
    public Platform Platform { get; set; }

    /// <summary>The login SDK's number for the channel.</summary>
    public int Channel { get; set; }
    public string? OpenId { get; set; }
    public ulong Uin { get; set; }
    public List<Token> TokenList
    {
        get => field ??= [];
        set;
    }
    public string? UserId { get; set; }
    public string? Pf { get; set; }
    public string? PfKey { get; set; }
    public string? STKey { get; set; }
    public string VendorSDKName { get; set; } = "";

    /// <summary>Why the publisher's login failed, if it did.</summary>
    public string UsrInfo { get; set; } = "";
    public TalmeriSDKAccout? TalmeriSDKAcc { get; set; }
    public ZentriLoginRet? LoginRet { get; set; }

    /// <summary>Empties the record, except for the raw data of the two SDKs.</summary>
    public void Reset()
    {
        Platform = Platform.None;
        Channel = 0;
        Uin = 0;
        TokenList = [];
        OpenId = UserId = Pf = PfKey = STKey = VendorSDKName = UsrInfo = "";
    }

    public Token? GetToken(TokenType type) => TokenList.Find(token => token.Type == type);

    /// <summary>Seconds until the token expires: negative once it has, 0 if there is none.</summary>
    public int GetTokenLeftSeconds(TokenType type) =>
        GetToken(type) switch
        {
            null => 0,
            { Expire: Token.NeverExpires } => int.MaxValue,
            var token => int.CreateSaturating(token.Expire - Time.Provider.GetUtcNow().ToUnixTimeSeconds()),
        };
}
