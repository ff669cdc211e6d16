using System.Text;
using AutoTest.Data;
using Google.Protobuf;

namespace AutoTest;

/// <summary>The files that the agent shares with the test harness and the recording tool.</summary>
public static partial class FileTool
{
    private static TestUnitList? _testUnits;
    private static OperationUnitList? _operationUnits;

    static FileTool() => EngineReset.Register(Clear);

    public static string TestUnitConfigPath => FileManager.GetCachePath("AutoTest/TestUnitConfig.bytes");

    public static string OperationUnitConfigPath => FileManager.GetCachePath("AutoTest/OperationUnitConfig.bytes");

    public static string TestUnitListJsonPath => FileManager.GetCachePath("AutoTest/TestUnitList.json");

    public static string TestUnitCase => FileManager.GetCachePath("AutoTest/TestUnitCase.txt");

    internal static string StatusPath => FileManager.GetCachePath("profileData/profileStatus.txt");

    public static TestUnitList GetTestUnitList(bool refresh = false) =>
        _testUnits is null || refresh ? _testUnits = ReadPb(TestUnitConfigPath, TestUnitList.Parser) : _testUnits;

    public static OperationUnitList GetOperationUnitList(bool refresh = false) =>
        _operationUnits is null || refresh
            ? _operationUnits = ReadPb(OperationUnitConfigPath, OperationUnitList.Parser)
            : _operationUnits;

    public static TestUnit? GetTestUnitByDes(string unitDes) =>
        GetTestUnitList().TestUnits.FirstOrDefault(unit => unit.Des == unitDes);

    public static OperationUnit? GetOperationUnitByHash(string hashValue) =>
        GetOperationUnitList().OperationUnits.FirstOrDefault(unit => unit.Hash == hashValue);

    /// <returns>The lines of the case file; null if there are none.</returns>
    public static string[]? GetTestUnitCase() =>
        File.Exists(TestUnitCase) && File.ReadAllLines(TestUnitCase) is [_, ..] lines ? lines : null;

    /// <summary>Deletes the case file, not the recorded tests.</summary>
    public static void DeleteTestUnitConfig()
    {
        if (File.Exists(TestUnitCase))
            File.Delete(TestUnitCase);
    }

    public static void RefreshTestUnitConfig() => GetTestUnitList(refresh: true);

    public static void RefreshOperationUnitConfig() => GetOperationUnitList(refresh: true);

    public static void Clear() => (_testUnits, _operationUnits) = (null, null);

    /// <summary>Also reads the list back: units taken from it before are no longer its own.</summary>
    public static void WriteTestUnitList()
    {
        WritePb(TestUnitConfigPath, GetTestUnitList());
        File.WriteAllText(TestUnitListJsonPath, JsonFormatter.Default.Format(GetTestUnitList(refresh: true)));
    }

    /// <inheritdoc cref="WriteTestUnitList"/>
    public static void WriteOperationUnitList()
    {
        WritePb(OperationUnitConfigPath, GetOperationUnitList());
        RefreshOperationUnitConfig();
    }

    /// <summary>Tells the harness how the run ended.</summary>
    internal static void WriteStatus(string status) =>
        FileManager.WriteFile(StatusPath, Encoding.UTF8.GetBytes(status), createDirectory: true);

    private static T ReadPb<T>(string path, MessageParser<T> parser)
        where T : IMessage<T>, new()
    {
        if (!File.Exists(path))
            return new();
        using var file = File.OpenRead(path);
        return parser.ParseDelimitedFrom(file);
    }

    /// <summary>The message carries its length, so what is left of a longer one does no harm.</summary>
    private static void WritePb(string path, IMessage message)
    {
        new FileInfo(path).Directory?.Create();
        using var file = File.OpenWrite(path);
        message.WriteDelimitedTo(file);
    }
}
