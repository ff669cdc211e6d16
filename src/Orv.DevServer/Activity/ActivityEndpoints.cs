using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Orv.Native.Activity;

namespace Orv.DevServer;

/// <summary>The activity platform's web side: the configuration, the files, and the collection of logs.</summary>
public sealed class ActivityEndpoints(DevelopmentServer server)
{
    private const string LogFolder = "activity-logs";

    /// <summary>Raised on a server thread with the target of each request for a configuration or a file.</summary>
    public event Action<string>? Requested;

    /// <summary>Raised on a server thread with the name and size of each slice that is accepted.</summary>
    public event Action<string, long>? LogReceived;

    private ActivityCatalog Catalog => server.Activities;

    internal void Map(IEndpointRouteBuilder routes)
    {
        routes.MapGet(
            ActivityApi.CgiFolder + "{name}",
            context => Noted(context).Response.WriteAsync(Catalog.Configuration())
        );
        routes.MapPost(ActivityApi.CgiFolder + "{name}", context => ConfigureInCipher(Noted(context)));
        routes.MapGet(ActivityCatalog.FilesPath + "{name}", context => ServeFile(Noted(context)));
        routes.MapPost("/", CollectLog);
    }

    private static Task Refuse(HttpContext context, int status)
    {
        context.Response.StatusCode = status;
        return Task.CompletedTask;
    }

    private HttpContext Noted(HttpContext context)
    {
        Requested?.Invoke(context.Request.Path + context.Request.QueryString);
        return context;
    }

    private async Task ConfigureInCipher(HttpContext context)
    {
        var data =
            ActivityJson.ParseObject(await new StreamReader(context.Request.Body).ReadToEndAsync())?["data"].AsText()
            ?? "";
        var identity = System.Buffers.Text.Base64.IsValid(data)
            ? ActivityJson.ParseObject(Catalog.Cipher.Decode(Convert.FromBase64String(data)))
            : null;
        await (
            identity is null
                ? Refuse(context, StatusCodes.Status400BadRequest)
                : context.Response.WriteAsync(
                    ActivityJson.Write(new JsonObject { ["data"] = Catalog.Cipher.Encode(Catalog.Configuration()) })
                )
        );
    }

    private Task ServeFile(HttpContext context)
    {
        if (Catalog.PathOf(context.GetRouteValue("name") as string) is not { } path)
            return Refuse(context, StatusCodes.Status404NotFound);
        context.Response.ContentLength = new FileInfo(path).Length;
        return context.Response.SendFileAsync(Path.GetFullPath(path));
    }

    private async Task CollectLog(HttpContext context)
    {
        var form = context.Request.HasFormContentType ? await context.Request.ReadFormAsync() : FormCollection.Empty;
        var name = Path.GetFileName(form["file_name"].ToString());
        if (!IsGenuine(form) || name.Trim('.').Length == 0 || form.Files[ActivityApi.BinaryField] is not { } slice)
        {
            await context.Response.WriteAsync("""{"ret":1}""");
            return;
        }

        if (server.Options.DataDirectory is { } data)
        {
            await using var file = File.Create(
                Path.Join(Directory.CreateDirectory(Path.Join(data, LogFolder)).FullName, name)
            );
            await slice.CopyToAsync(file);
        }
        LogReceived?.Invoke(name, slice.Length);
        await context.Response.WriteAsync("""{"ret":0}""");
    }

    private bool IsGenuine(IFormCollection form)
    {
        var identity = $"{form["logintype"]}{form["accessToken"]}{form["appid"]}{form["openid"]}{form["access"]}";
        var today = server.Options.Clock.GetUtcNow().UtcDateTime;

        // The key holds the client's own date, which may be a day off.
        return server.Accounts.IsValid(form["openid"], form["accessToken"])
            && Enumerable
                .Range(-1, 3)
                .Any(days => ActivityApi.UploadKey(identity, today.AddDays(days)) == form["skey"]);
    }
}
