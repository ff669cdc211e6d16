/*
 * Drives web requests to their end and checks what can still be read from them: one against a
 * local server that gives a single answer, others against file addresses. A new request is handed
 * to Finish, which steps the headless host until IsDone, so the assertions see a finished request.
 */
using Orv.Engine.Web;

namespace Orv.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("200 OK", null)]
    [InlineData("404 Not Found", "404 Not Found")]
    public void A_form_is_posted_and_the_answer_is_readable_even_after_an_error(string status, string? error)
    {
        using var server = new OneAnswerServer(status, "答"u8.ToArray());
        var form = new WebForm();
        form.AddField("name", "a&b");

        var request = Finish(WebRequest.Post(server.Url, form, new Dictionary<string, string> { ["X-Key"] = "1" }));

        // For the 404 case the error is set and the body, header and progress stay readable as
        // well.
        Assert.Equal(
            (error, "答", "seen", 1f),
            (request.Error, request.Text, request.ResponseHeaders["X-MARK"], request.Progress)
        );
        // The & must arrive as %26, as a bare one would start a new field; (?s) lets .* cross the
        // header lines.
        Assert.Matches("(?s)^POST .*X-Key: 1.*name=a%26b$", Assert.Single(server.Requests));
    }

    [Fact]
    public void Files_are_read_and_every_failure_ends_the_request_with_an_error()
    {
        var file = Path.Combine(_host.TempFolder, "a b.txt");
        File.WriteAllText(file, "text");
        var aborted = WebRequest.Get($"file://{file}");
        // Disposed before the host takes a step, yet it must still count as done and carry an
        // error.
        aborted.Dispose();

        Assert.Equal("text", Finish(WebRequest.Get($"file://{file}")).Text);
        Assert.All(
            [aborted, WebRequest.Get($"file://{file}.none"), WebRequest.Get("no address")],
            request => Assert.NotNull(Finish(request).Error)
        );
    }

    private WebRequest Finish(WebRequest request)
    {
        _host.StepUntil(() => request.IsDone);
        return request;
    }
}
