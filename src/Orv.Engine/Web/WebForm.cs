/*
 * Collects fields and files for a post and builds the HTTP content from them when WebRequest.Post
 * asks for it. The first file switches the whole body to multipart, fields included.
 */
namespace Orv.Engine.Web;

/// <summary>The body of a form post: URL-encoded, or multipart once it holds a file.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> _fields = [];
    /// <summary>
    /// Holds the caller's arrays themselves, so their bytes must stay unchanged until the request
    /// is done.
    /// </summary>
    private readonly List<(string Name, byte[] Bytes, string FileName, string MediaType)> _files = [];

    public void AddField(string name, string value) => _fields.Add(new(name, value));

    public void AddFile(string name, byte[] bytes, string fileName, string mediaType = "application/octet-stream") =>
        _files.Add((name, bytes, fileName, mediaType));

    internal HttpContent ToContent()
    {
        if (_files.Count == 0)
            return new FormUrlEncodedContent(_fields);

        var content = new MultipartFormDataContent();
        foreach (var (name, value) in _fields)
            content.Add(new StringContent(value), name);
        foreach (var (name, bytes, fileName, mediaType) in _files)
            content.Add(new ByteArrayContent(bytes) { Headers = { ContentType = new(mediaType) } }, name, fileName);
        return content;
    }
}
