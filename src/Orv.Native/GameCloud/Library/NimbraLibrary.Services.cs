using Nimbra;

namespace Orv.Native.GameCloud;

public static partial class NimbraLibrary
{
    private static DirectoryEndpoint? _directory;
    private static QueueEndpoint? _queue;
    private static int _lastLookup;

    private static DirectoryEndpoint Directory => _directory ??= Add(new DirectoryEndpoint());
    private static QueueEndpoint Queue => _queue ??= Add(new QueueEndpoint());

    public static bool nimbra_ostrane_initialize(byte[]? data, int length) =>
        TryDecode(data, length, new OstraneInitInfo(), out var info) && Directory.Initialize(info);

    public static void nimbra_ostrane_update() => Directory.RequestStep();

    public static bool nimbra_ostrane_isconnected() => Directory.IsConnected;

    public static int nimbra_ostrane_queryall() => (int)Directory.Query(new() { Kind = DirectoryQueryKind.All });

    public static int nimbra_ostrane_querytree(int treeId) =>
        (int)Directory.Query(new() { Kind = DirectoryQueryKind.Tree, TreeId = treeId });

    public static int nimbra_ostrane_queryleaf(int treeId, int leafId) =>
        (int)
            Directory.Query(
                new()
                {
                    Kind = DirectoryQueryKind.Leaf,
                    TreeId = treeId,
                    LeafId = leafId,
                }
            );

    public static int nimbra_ostrane_queryfriends(int treeId, string? token, string? extraParams) =>
        (int)
            Directory.Query(
                new()
                {
                    Kind = DirectoryQueryKind.Friends,
                    TreeId = treeId,
                    Token = token,
                    ExtraParams = extraParams,
                }
            );

    public static void nimbra_ostrane_close() => Directory.Close();

    public static bool nimbra_queue_initialize(byte[]? data, int length) =>
        TryDecode(data, length, new QueueInitInfo(), out var info) && Queue.Initialize(info);

    public static bool nimbra_queue_join(string? zoneId, string? queueFlag) =>
        Queue.Join(new() { ZoneId = zoneId, QueueFlag = queueFlag });

    public static bool nimbra_queue_exit() => Queue.Exit();

    public static void nimbra_queue_update() => Queue.RequestStep();

    public static bool nimbra_queue_is_service_enabled() => Queue.IsEnabled;

    /// <summary>Returns the sequence number that the answer will carry. The system's resolver picks its own transport.</summary>
    public static int nimbra_dns_localdns(ulong id, NimbraDNSProto proto, NimbraDNSIPVersion version, string? domain)
    {
        Add(new DnsLookup(id, ++_lastLookup, version, domain ?? ""));
        return _lastLookup;
    }
}
