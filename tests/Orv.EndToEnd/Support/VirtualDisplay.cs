using System.Buffers.Binary;
using System.Diagnostics;

namespace Orv.EndToEnd.Support;

/// <summary>An X server of the test's own, with no window manager. Positions are pixels from the top left.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("orv-display-").FullName;
    private readonly Process _server;

    /// <summary>A window of the display's size covers it exactly.</summary>
    public VirtualDisplay(int width = Screen.DefaultWidth, int height = Screen.DefaultHeight)
    {
        (Width, Height) = (width, height);
        _server = Start(
            "Xvfb",
            "-displayfd",
            "1",
            "-screen",
            "0",
            $"{width}x{height}x24",
            "-fbdir",
            _folder,
            "-nolisten",
            "tcp",
            "-noreset",
            "-nocursor"
        );
        _server.BeginErrorReadLine();
        Name = $":{_server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb did not start.")}";
    }

    public string Name { get; } = "";
    public int Width { get; }
    public int Height { get; }

    private string Window => Xdotool("search", "--sync", "--onlyvisible", "--name", "^Orv").Split('\n')[0];

    public void Click(int x, int y) => Xdotool("mousemove", $"{x}", $"{y}", "click", "1");

    public void Drag(int fromX, int fromY, int toX, int toY) =>
        Xdotool("mousemove", $"{fromX}", $"{fromY}", "mousedown", "1", "mousemove", $"{toX}", $"{toY}", "mouseup", "1");

    public void MoveMouse(int x, int y) => Xdotool("mousemove", $"{x}", $"{y}");

    public void HoldButton(bool held) => Xdotool(held ? "mousedown" : "mouseup", "1");

    public void HoldKey(string key) => Xdotool("windowfocus", "--sync", Window, "keydown", key);

    public void Type(string text) => Xdotool("windowfocus", "--sync", Window, "type", "--", text);

    /// <param name="key">An X key name, such as "Escape" or "ctrl+v".</param>
    public void Press(string key) => Xdotool("windowfocus", "--sync", Window, "key", key);

    public void ResizeWindow(int width, int height) => Xdotool("windowsize", Window, $"{width}", $"{height}");

    public Screenshot Screenshot()
    {
        // The server keeps its screen in an XWD file: a header, a colour table, then rows of BGRX.
        const int ColorEntryBytes = 12;
        var file = ReadWholeFrame();
        var (headerBytes, rowBytes, colors) = (Field(0), Field(12), Field(19));
        var pixels = new Color32[Width * Height];
        for (var i = 0; i < pixels.Length; i++)
        {
            var at = headerBytes + colors * ColorEntryBytes + i / Width * rowBytes + i % Width * 4;
            pixels[i] = new Color32(file[at + 2], file[at + 1], file[at]);
        }
        return new Screenshot(Width, Height, pixels);

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(index * sizeof(int)));
    }

    /// <summary>
    /// The server draws into its file whenever it likes, so a read may catch it halfway through a frame: such a read
    /// differs from the next one.
    /// </summary>
    private byte[] ReadWholeFrame()
    {
        const int MostReads = 20;
        var file = Path.Combine(_folder, "Xvfb_screen0");
        var last = File.ReadAllBytes(file);
        for (var read = 1; read < MostReads; read++)
        {
            var next = File.ReadAllBytes(file);
            if (next.AsSpan().SequenceEqual(last))
                break;
            last = next;
        }
        return last;
    }

    public Screenshot WaitForPicture(Func<Screenshot, bool> condition)
    {
        var picture = Screenshot();
        Patience.Until(
            () => condition(picture = Screenshot()),
            // Named for the display, since tests that run side by side may time out together.
            () => $"The picture never came; the last is {picture.SavePng($"timeout-{Name.TrimStart(':')}")}."
        );
        return picture;
    }

    public void Dispose()
    {
        // Asked rather than killed, so that it removes its socket.
        Signals.Terminate(_server);
        if (!_server.WaitForExit(Patience.Limit))
            _server.Kill();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private string Xdotool(params string[] arguments)
    {
        using var tool = Start("xdotool", arguments);
        if (!tool.WaitForExit(Patience.Limit))
            tool.Kill();
        var error = tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        Assert.True(tool.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed: {error}");
        return tool.StandardOutput.ReadToEnd();
    }

    private Process Start(string program, params string[] arguments) =>
        Process.Start(
            new ProcessStartInfo(program, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["DISPLAY"] = Name },
            }
        ) ?? throw new InvalidOperationException($"{program} did not start.");
}
