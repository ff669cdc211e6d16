using System.Security.Cryptography;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

/// <summary>Sends one file at a time to the log server, in slices. A slice that fails ends the upload.</summary>
public sealed class FileUploader
{
    public const int SLICE_SIZE = 10 << 20;

    private byte[] _rawData = [];
    private int _lengthRead;
    private string _filePath = "";

    public static string UPLOAD_URL =>
        LumarisSettings.WebUrl(LumarisSettings.Servers.LogHost, secure: true, ActivityApi.LogUploadPath);

    private bool IsUploading => _rawData.Length > 0;

    public void Upload(string? filePath)
    {
        if (IsUploading)
            Logger.LogWarning("有文件正在上传，请稍后再试！");
        else if (string.IsNullOrEmpty(filePath))
            Logger.LogWarning("待上传文件路径为空，请检查！");
        else if (!File.Exists(filePath))
            Logger.LogWarning("待上传文件不存在，请检查！");
        else if (FileManager.ReadFile(filePath) is not { Length: > 0 } data)
            Logger.LogWarning("待上传文件内容为空，请检查！");
        else
        {
            (_rawData, _lengthRead, _filePath) = (data, 0, filePath);
            SendRequest(GetSlice());
        }
    }

    private byte[] GetSlice()
    {
        var slice = _rawData.AsSpan(_lengthRead, Math.Min(SLICE_SIZE, _rawData.Length - _lengthRead));
        _lengthRead += slice.Length;
        return slice.ToArray();
    }

    private void SendRequest(byte[] slice) =>
        AssetManager.LoadWww(UPLOAD_URL, GetJsonRequest(slice), slice, isPost: true, UploadCallBack);

    private string GenerateUniqueName(byte[] slice) =>
        $"{Convert.ToHexStringLower(MD5.HashData(slice))}-{FileViewer.GetNameByPath(_filePath)}";

    private string GetJsonRequest(byte[] slice)
    {
        var user = DelegateAggregator.GetUserData();
        return ActivityJson.WriteMap(
            new Dictionary<string, string?>
            {
                ["openid"] = user.sOpenId,
                ["appid"] = user.sAppId,
                ["platid"] = user.sPlatID,
                ["logintype"] = user.sAcountType,
                ["access"] = user.sGameName,
                ["accessToken"] = user.sAccessToken,
                ["file_name"] = GenerateUniqueName(slice),
                ["skey"] = ActivityApi.UploadKey(
                    user.sAcountType + user.sAccessToken + user.sAppId + user.sOpenId + user.sGameName,
                    Time.LocalNow
                ),
            }
        );
    }

    private void UploadCallBack(string reply)
    {
        var isAccepted = ActivityJson.ParseObject(reply)?["ret"].AsPlain() == "0";
        if (isAccepted && _lengthRead < _rawData.Length)
        {
            SendRequest(GetSlice());
            return;
        }

        _rawData = [];
        if (isAccepted)
            Logger.LogInfo($"<color=#00ff00>文件上传成功，查看地址： {LumarisSettings.Servers.LogPage}</color>");
        else
            Logger.LogWarning($"文件上传失败。\n{reply}");
    }
}
