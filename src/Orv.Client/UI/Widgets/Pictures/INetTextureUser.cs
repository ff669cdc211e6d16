namespace Orv.Client.UI.Widgets;

/// <summary>Whatever holds a downloaded picture, and wants to hear what becomes of it.</summary>
public interface INetTextureUser
{
    void OnNetTextureReady(NetTextureRes res);

    /// <summary>A newer texture has come. The old one is destroyed right after this call.</summary>
    void OnTextureUpdate(NetTextureRes res);

    /// <summary>Every attempt to download it has failed.</summary>
    void OnLoadFail(NetTextureRes res);
}

public enum PictureType
{
    /// <summary>PNG or JPEG.</summary>
    Normal,
    Gif,

    /// <summary>Not known yet.</summary>
    Max,
}

public enum NetTextureResState
{
    NotExistOrError,
    Downloading,

    /// <summary>Being read from the disk cache.</summary>
    Loading,
    Ready,
}
