using Orv.Native.Updates;

namespace VessraMobile;

/// <summary>Where the installed application is. Whatever the platform cannot say is null.</summary>
public static class TidewellFunction
{
    public static string? GetCurrentVersionApkPath() => Known(UpdateHelper.GetApkAbsPath());

    public static string? GetCurrentVersionObbPath() => Known(UpdateHelper.GetObbAbsPath());

    public static string? GetCurrentVersionCode() => Known(UpdateHelper.getVersionCode());

    public static string? GetCurrentBundleId() => Known(UpdateHelper.getBundleId());

    public static string? GetCurrentSDCardPath() => Known(UpdateHelper.GetSDCardPath());

    public static string? GetFirstExtractIfsPath(bool bFirst_source_in_apk, bool bObb_type) =>
        (bFirst_source_in_apk ? GetCurrentVersionApkPath() : ExpansionFile(bObb_type)) is { } package
            ? FirstPackageIn(package)
            : null;

    internal static string FirstPackageIn(string package) =>
        $"apk://{package}?assets/{PackageArchive.FirstPackageName}";

    private static string? ExpansionFile(bool isMain) =>
        GetCurrentVersionCode() is { } code && GetCurrentBundleId() is { } name
            ? $"{GetCurrentVersionObbPath()}/{(isMain ? "main" : "patch")}.{code}.{name}.obb"
            : null;

    private static string? Known(string answer) => answer == UpdateHelper.Error ? null : answer;
}
