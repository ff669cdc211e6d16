/*
 * Drives the in-game console as a player would: controls are found by the text they show and
 * clicked, and results are read from the clipboard, the screen or the disk. Start has the server
 * switch the console on before the session begins. Press then clicks through texts in turn, each
 * click running a few frames so that the next text can appear. The upload test needs no window and
 * calls the uploader directly.
 */
using System.Collections.Concurrent;
using Orv.Engine.Gui;
using Orv.Engine.Input;

namespace com.norvane.lumaris.Tests;

public sealed class ConsoleTests : ActivityTest
{
    [Fact]
    public void The_error_window_and_the_log_viewer_show_and_copy_records()
    {
        Start("console:1,errorPanel:1");

        Logger.LogError("first line\nsecond line");
        Host.Step(frames: 2);
        Press("复制Log到剪贴板", "关闭LogGUI");
        Assert.StartsWith("first line\nsecond line\n   at ", Clipboard.Text);

        InputFeed.MouseDown(new Vector2(40, 600));
        Host.Step();
        InputFeed.MouseMove(new Vector2(540, 300));
        Host.Step(frames: 2);
        InputFeed.MouseUp(new Vector2(540, 300));
        Host.Step(frames: 3);
        // The drag moved the console's button without counting as a click, so the viewer is still
        // closed; the click at the new place opens it.
        Assert.Null(Controls.Locate("文件查看"));

        Click(new Vector2(540, 300));
        Press("清空显示");
        Logger.LogWarning("a warning\nin two lines");
        Host.Step(frames: 2);
        Press("a warning", "复制Log到剪贴板");
        Assert.StartsWith("1\na warning\nin two lines\n", Clipboard.Text);
    }

    [Fact]
    public void The_file_viewer_lists_views_and_deletes()
    {
        // Named like the product, as the root is.
        var folder = Directory
            .CreateDirectory(Path.Join(Application.PersistentDataPath, "A.b", FileViewer.ProductName))
            .FullName;
        File.WriteAllText(Path.Join(folder, "notes.tar.gz"), "the notes");
        // 16383 characters are already too large to view, whereas the short notes open.
        File.WriteAllText(Path.Join(folder, "big"), new string('x', 16383));
        Start("console:1");
        Click(new Vector2(40, 600));

        Press("文件查看");
        Click(Controls.Locate("A.b")!.Value + new Vector2(0, -40));
        Assert.NotNull(Controls.Locate("TAR.GZ"));
        Press("big", "查看");
        Assert.NotNull(Controls.Locate("文件过大，请上传后查看！"));
        Host.StepSeconds(3.5f);

        Press("删除", "是");
        Assert.Equal(["notes.tar.gz"], Directory.GetFiles(folder).Select(Path.GetFileName));
        // The first press selects the file and the second, on the same text, opens it.
        Press("notes.tar.gz", "notes.tar.gz");
        Assert.NotNull(Controls.Locate("the notes"));
    }

    [Theory]
    [InlineData(true, new long[] { 10 << 20, 1 << 20 })]
    [InlineData(false, new long[0])]
    public void An_upload_goes_in_slices_until_one_is_refused(bool isGenuine, long[] sizes)
    {
        var slices = new ConcurrentQueue<long>();
        Server.ActivityWeb.LogReceived += (_, size) => slices.Enqueue(size);
        Sdk.GetUserData().Assign(isGenuine ? Identity() : []);
        var (path, uploader) = (Path.Join(Host.TempFolder, "big.log"), new FileUploader());
        // 11 MiB go as a slice of 10 and one of 1. Without an identity the server refuses the
        // first slice and nothing more is sent.
        File.WriteAllBytes(path, new byte[11 << 20]);

        uploader.Upload(path);
        // The second call comes while the first upload is under way: it only logs a line, and the
        // slices arrive once.
        uploader.Upload(path);
        Await(() => Logged.Exists(line => line.Contains(isGenuine ? "文件上传成功" : "文件上传失败。\n{\"ret\":1}")));

        Assert.Contains("有文件正在上传，请稍后再试！", Logged);
        Assert.Equal(sizes, slices);
    }

    private void Start(string switches)
    {
        Screen.Resize(1136, 640);
        // Has to be set before the session starts, because the switches arrive with the
        // configuration fetched then.
        Server.Activities.Amend = rule => (rule["isDebug"], rule["function_switch"]) = (1, switches);
        StartSession();
        Host.Step(frames: 2);
    }

    private void Press(params string[] texts)
    {
        foreach (var text in texts)
            Click(Controls.Locate(text) ?? throw new InvalidOperationException($"Nothing shows '{text}'."));
    }
}
