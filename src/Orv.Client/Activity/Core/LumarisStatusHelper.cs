/*
 * Records messages about assets and data in four sets of group names, from which GetStatus works
 * out a single status for a group. OnInternalEvent only updates the sets; the precedence between
 * them lies in the order of the tests in GetStatus. Asset messages carry the group under "name"
 * and data messages under "content", and both must use the same text for a group to become ready.
 */
namespace com.norvane.lumaris;

/// <summary>Follows the messages to the game, so as to tell how far each asset group has come.</summary>
public sealed class LumarisStatusHelper
{
    public const string STATUS_PRODUCT_TEMPLATE = "资源尚未准备好，请稍后再来~~";
    public const string STATUS_TEST_TEMPLATE = "资源尚未准备好，请稍后再来~~(Error:{0})";
    public const string STATUS_CGI_FAILED = "CGI Failed";
    public const string STATUS_ASSET_FAILED = "Asset Failed";
    public const string STATUS_ASSET_LOADING = "Asset Loading";
    public const string STATUS_DATA_FAILED = "Data Failed";
    public const string STATUS_DATA_LOADING = "Data Loading";

    private readonly HashSet<string?> _assetFailedSet = [];
    private readonly HashSet<string?> _assetSucceedSet = [];
    private readonly HashSet<string?> _groupReadySet = [];
    private readonly HashSet<string?> _groupFailedSet = [];
    private bool _isCgiFailed;

    /// <exception cref="KeyNotFoundException">The message lacks a member that its type needs.</exception>
    public void OnInternalEvent(Dictionary<string, string?> dict)
    {
        // A message without a type, or with one not listed here, changes nothing.
        switch (dict.GetValueOrDefault("type"))
        {
            case "lumarisError":
                // The flag is only ever raised here, so a later error of another kind does not
                // hide the failure.
                _isCgiFailed |= dict["content"] == "cgiFailed";
                break;
            case GroupMessages.Error:
                _assetFailedSet.Add(dict["name"]);
                break;
            case GroupMessages.Complete:
                // Success cancels an earlier failure. A later failure leaves the success entry in
                // place, which does no harm because GetStatus tests for failure first.
                _assetFailedSet.Remove(dict["name"]);
                _assetSucceedSet.Add(dict["name"]);
                break;
            case "lumarisReady":
                _groupFailedSet.Remove(dict["content"]);
                _groupReadySet.Add(dict["content"]);
                break;
            case "lumarisFailed":
                _groupFailedSet.Add(dict["content"]);
                break;
        }
    }

    /// <returns>The empty text when the group is ready. A failed configuration is told only once.</returns>
    public string GetStatus(string groupName)
    {
        if (_isCgiFailed)
        {
            // Lowered on reading, so the first group asked about gets this answer and the next
            // call looks at the sets.
            _isCgiFailed = false;
            return STATUS_CGI_FAILED;
        }
        // For a group "g", a completed load alone gives "Data Loading"; "lumarisReady" then gives
        // "", and a later "lumarisFailed" gives "Data Failed".
        return _assetFailedSet.Contains(groupName) ? STATUS_ASSET_FAILED
            : !_assetSucceedSet.Contains(groupName) ? STATUS_ASSET_LOADING
            : _groupFailedSet.Contains(groupName) ? STATUS_DATA_FAILED
            : _groupReadySet.Contains(groupName) ? ""
            : STATUS_DATA_LOADING;
    }

    public void Reset()
    {
        _assetFailedSet.Clear();
        _assetSucceedSet.Clear();
        _groupReadySet.Clear();
        _groupFailedSet.Clear();
        _isCgiFailed = false;
    }
}
