namespace Orv.Core.Files;

public enum EFileOperation
{
    ReadFile,
    WriteFile,
    DeleteFile,
    CreateDirectory,
    DeleteDirectory,
}
