using static VessraMobile.ConfigText;

namespace VessraMobile;

public interface ITidewellIFSDataInterface
{
    bool Init(DataIFSInitInfo initinfo);
    bool Uninit();
    bool IsFileNewestInIFS(string fileName);
    uint GetLastError();
    string? GetIFSPath(bool bIfsInAPK);
    string? GetFileName(uint fileId);
    uint GetFileId(string fileName);
    uint GetFileSize(uint fileId);
    bool IsDirectory(uint fileId);
    bool Read(uint fileId, ulong offsetInFile, byte[] buff, ref uint readlength);
}

public sealed class DataIFSInitInfo
{
    public bool isHasPwd;
    public string? password;
    public ulong ifsFileSize;
    public string? ifspath;
    public string? ifsname;
}

public sealed class TidewellIFSDataFactory
{
    public ITidewellIFSDataInterface CreateTidewellDataMgr() => new TidewellIFSDataImp();
}

/// <summary>Reads one resource archive. While none is open, numbers are all ones.</summary>
public sealed class TidewellIFSDataImp : ITidewellIFSDataInterface
{
    private const uint None = uint.MaxValue;

    private VessraMobileDataMgrInterface? mgr;
    private VessraMobileDataReaderInterface? mReader;
    private VessraMobileDataQueryInterface? mFinder;

    public bool Init(DataIFSInitInfo initinfo)
    {
        Uninit();
        mgr = new VessraMobileData().CreateDataMgr(Configuration(initinfo));
        (mReader, mFinder) = (mgr?.GetDataReader(), mgr?.GetDataQuery());
        return mReader is not null && mFinder is not null;
    }

    public bool Uninit()
    {
        var wasOpen = mgr?.Uninit() ?? false;
        (mgr, mReader, mFinder) = (null, null, null);
        return wasOpen;
    }

    public bool IsFileNewestInIFS(string fileName) => true;

    public uint GetLastError() => mgr?.MgrGetDataMgrLastError() ?? None;

    public string? GetIFSPath(bool bIfsInAPK) => TidewellFunction.GetFirstExtractIfsPath(bIfsInAPK, true);

    public string? GetFileName(uint fileId) => mFinder?.GetFileName(fileId);

    public uint GetFileId(string fileName) => mFinder?.GetFileId(fileName) ?? None;

    public uint GetFileSize(uint fileId) => mFinder?.GetFileSize(fileId) ?? None;

    public bool IsDirectory(uint fileId) => mFinder?.IsDirectory(fileId) ?? false;

    public bool Read(uint fileId, ulong offsetInFile, byte[] buff, ref uint readlength) =>
        mReader?.Read(fileId, offsetInFile, buff, ref readlength) ?? false;

    private static string Configuration(DataIFSInitInfo archive) =>
        Object(
            Section(
                "ifs",
                List(
                    "filelist",
                    Object(
                        Member("filemetaurl", ""),
                        Member("filename", archive.ifsname),
                        Member("filepath", archive.ifspath),
                        Raw("filesize", $"{archive.ifsFileSize}"),
                        Member("readonly", true),
                        Member("resfilename", ""),
                        Member("url", archive.ifspath)
                    )
                ),
                Member("hasifs", true),
                Section("password", Member("haspassword", archive.isHasPwd), Member("value", archive.password))
            )
        );
}
