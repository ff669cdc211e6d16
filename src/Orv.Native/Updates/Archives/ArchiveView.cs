/*
 * Presents one opened PackageArchive as a tree of numbered nodes, which callers browse, search and
 * read by id. The constructor turns the manifest's file paths into nodes and adds the folders that
 * those paths imply; a node's id is its position in the list, and a second map leads from path to
 * id. Lookups by id pass through Find, which also sets the query error, while Read takes its bytes
 * from Content, which unpacks a whole file and keeps the latest one. After Close the node list is
 * empty, so lookups and reads fail before they reach the disposed archive.
 */
using System.Text;
using VessraMobile;

namespace Orv.Native.Updates;

/// <summary>The data manager's reader and query, under their entry names. Id 0 is the root folder.</summary>
public sealed class ArchiveView
{
    public const uint InvalidId = uint.MaxValue;

    private readonly PackageArchive _archive;
    private readonly string _name;
    private readonly string _path;
    /// <summary>
    /// The root's parent is InvalidId, which is no node's id, and its path is the empty text at
    /// which Add's recursion stops.
    /// </summary>
    private readonly List<Node> _nodes = [new("", InvalidId, null)];
    private readonly Dictionary<string, uint> _ids = new(StringComparer.OrdinalIgnoreCase) { [""] = 0 };
    private readonly Dictionary<uint, Queue<uint>> _searches = [];
    private (uint Id, byte[] Content) _lastRead = (InvalidId, []);
    private uint _lastSearch;
    private uint _readerError;
    private uint _queryError;

    internal ArchiveView(string name, string path)
    {
        (_name, _path, _archive) = (name, path, new PackageArchive(path));
        foreach (var file in _archive.Manifest.Files)
            Add(file.Path, file);
    }

    internal ulong CachedBytes => (ulong)_lastRead.Content.Length;

    /// <summary>
    /// On entry length is the number of bytes wanted, on return the number copied. The buffer must
    /// have room for the latter.
    /// </summary>
    public bool Read(uint fileId, ulong offset, byte[] buffer, ref uint length)
    {
        if (Content(fileId) is not { } content || offset > (ulong)content.Length)
        {
            (length, _readerError) = (0, UpdateError.Other);
            return false;
        }
        // Clips the request at the end of the file: 4 bytes wanted at offset 8 of a 10-byte file
        // give 2. An offset of exactly 10 succeeds with 0 bytes.
        length = (uint)Math.Min(length, (ulong)content.Length - offset);
        content.AsSpan((int)offset, (int)length).CopyTo(buffer);
        return true;
    }

    /// <summary>
    /// A successful Read leaves this code as it was, so it tells something only after a Read that
    /// returned false.
    /// </summary>
    public uint GetLastReaderError() => _readerError;

    public string? GetIFileName(uint fileId) => Find(fileId)?.Path;

    /// <summary>
    /// Slashes at either end are dropped and case is ignored, so null, "" and "/" all lead to the
    /// root, id 0. An unknown path gives InvalidId.
    /// </summary>
    public uint GetIFileId(string? fileName) => _ids.GetValueOrDefault(fileName?.Trim('/') ?? "", InvalidId);

    /// <summary>
    /// Folders and unknown ids both give 0; the query error, set by the same lookup, tells them
    /// apart.
    /// </summary>
    public uint GetIFileSize(uint fileId) => (uint)(Find(fileId)?.File?.Size ?? 0);

    public bool IsIFileReady(uint fileId) => Find(fileId) is not null;

    public bool IsIFileDir(uint fileId) => Find(fileId) is { File: null };

    /// <summary>Starts a walk over a folder's entries; 0 when it has none.</summary>
    public uint VessraFindFirstFile(uint fileId, ref Vessra_FIND_FILE_INFO info)
    {
        // The root is left out by index, since its parent is InvalidId and it would otherwise turn
        // up as a child of that id.
        var children = new Queue<uint>(
            _nodes.Index().Where(node => node.Index > 0 && node.Item.Parent == fileId).Select(node => (uint)node.Index)
        );
        if (children.Count == 0)
            return 0;
        // Handles are counted from 1, which keeps 0 free to mean that there is nothing to walk.
        _searches[++_lastSearch] = children;
        VessraFindNextFile(_lastSearch, ref info);
        return _lastSearch;
    }

    public bool VessraFindNextFile(uint findHandle, ref Vessra_FIND_FILE_INFO info)
    {
        // A walk that has run out returns false and leaves info untouched, but its handle stays
        // registered until VessraFindClose.
        if (!_searches.TryGetValue(findHandle, out var children) || !children.TryDequeue(out var id))
            return false;
        info = new(id, GetIFileSize(id), Convert.ToByte(IsIFileDir(id)));
        return true;
    }

    public bool VessraFindClose(uint findHandle) => _searches.Remove(findHandle);

    /// <summary>Describes the one archive if there is room for it, and answers how many there are.</summary>
    public uint GetIfsPackagesInfo(ref Vessra_PACKAGE_INFO info, uint count)
    {
        if (count > 0)
        {
            var size = (ulong)_archive.Manifest.Files.Sum(file => file.Size);
            // Starting from a zeroed record and leaving out the last byte of each buffer
            // guarantees the closing zero, so at most 259 bytes of text fit.
            info = new() { currentSize = size, totalSize = size };
            Encoding.UTF8.TryGetBytes(_name, info.szPackageName[..^1], out _);
            Encoding.UTF8.TryGetBytes(_path, info.szPackageFilePath[..^1], out _);
        }
        return 1;
    }

    public uint GetLastDataQueryError() => _queryError;

    internal void Close()
    {
        _archive.Dispose();
        _nodes.Clear();
        _ids.Clear();
        _lastRead = (InvalidId, []);
    }

    /// <summary>
    /// Answers the id of a path, adding it and its missing parent folders. For "a/b.txt" in an
    /// empty tree, "a" becomes node 1 under the root, then the file becomes node 2 under node 1. A
    /// path that is already known keeps its first node.
    /// </summary>
    private uint Add(string path, ManifestEntry? file)
    {
        if (_ids.TryGetValue(path, out var known))
            return known;
        // The recursive call is evaluated before the node is appended, so a parent's id is lower
        // than its children's and the new node is the last in the list.
        _nodes.Add(new(path, Add(path[..Math.Max(path.LastIndexOf('/'), 0)], null), file));
        return _ids[path] = (uint)_nodes.Count - 1;
    }

    private Node? Find(uint id)
    {
        _queryError = id < _nodes.Count ? 0 : UpdateError.Other;
        return _queryError == 0 ? _nodes[(int)id] : null;
    }

    /// <summary>A packed file cannot be entered in the middle, so the one being read is kept unpacked.</summary>
    private byte[]? Content(uint id)
    {
        if (Find(id)?.File is not { } file)
            return null;
        if (_lastRead.Id == id)
            return _lastRead.Content;

        try
        {
            var content = new byte[file.Size];
            using var stream = _archive.Open(file);
            // An entry shorter than the manifest's size throws an IOException here, before
            // _lastRead is replaced, so a failed read leaves the former content cached.
            stream.ReadExactly(content);
            return (_lastRead = (id, content)).Content;
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            return null;
        }
    }

    private sealed record Node(string Path, uint Parent, ManifestEntry? File);
}
