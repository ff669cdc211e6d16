/*
 * Times a host step for a scrolling list in three states: at rest, scrolling, and with one
 * widget's alpha changing. Populate registers the shaders, builds a clipped list of wrapping rows,
 * and scrolls it through 400 frames before anything is measured. The benchmarks share that one
 * scene, so each starts from where earlier frames left it.
 */
using BenchmarkDotNet.Attributes;
using Orv.Client.UI.Toolkit;
using Orv.Engine.Maths;
using Orv.Engine.Rendering;
using Orv.Engine.Scene;
using Orv.Engine.Text;

namespace Orv.Benchmarks.UI;

/// <summary>A whole frame of a recycling list, whose rows are a label and nine pictures each.</summary>
[MemoryDiagnoser]
public class UiFrame
{
    /// <summary>
    /// One label and nine pictures, so 200 widgets make 20 rows.
    /// </summary>
    private const int WidgetsPerRow = 10;
    private const int RowHeight = 40;
    private const int FramesPerSweep = 200;

    private HeadlessHost _host = null!;
    private UIScrollView _list = null!;
    /// <summary>
    /// AddRow overwrites this with each picture, so it ends as the last picture of the last row.
    /// </summary>
    private UIWidget _blinking = null!;

    [Params(200, 2000)]
    public int Widgets { get; set; }

    [GlobalSetup]
    public void Populate()
    {
        _host = new HeadlessHost();
        foreach (var name in (string[])["Unlit/Transparent Colored", "Unlit/Transparent Colored (SoftClip)"])
            Shader.Parse($"@shader {name}\n@pass\n@fragment\nvoid main() {{}}");

        _list = RalvoTools.AddChild<UIScrollView>(RalvoTools.CreateUI(advanced3D: false).SceneObject);
        _list.movement = UIScrollView.Movement.Vertical;
        _list.panel.clipping = UIDrawCall.Clipping.SoftClip;
        var rows = RalvoTools.AddChild<UIWrapContent>(_list.SceneObject);
        (rows.itemSize, rows.sortOnStart, rows.limit) = (RowHeight, true, false);

        var picture = new Texture2D(32, 32);
        for (var i = 0; i < Widgets / WidgetsPerRow; i++)
            AddRow(RalvoTools.AddChild(rows.SceneObject), picture);
        for (var i = 0; i < 2 * FramesPerSweep; i++)
            Scrolling();
    }

    [GlobalCleanup]
    public void Clear() => _host.Dispose();

    [Benchmark]
    public void Idle() => _host.Step();

    /// <summary>To and fro, at a speed that recycles a row every few frames.</summary>
    [Benchmark]
    public void Scrolling()
    {
        // The direction flips every 200 frames: frames 0 to 199 move by 13, frames 200 to 399 by
        // -13. A row is 40 high, so one passes about every three frames.
        _list.MoveRelative(Vector3.Up * (Time.FrameCount / FramesPerSweep % 2 == 0 ? 13f : -13f));
        _host.Step();
    }

    [Benchmark]
    public void OneWidgetChanging()
    {
        // Alternates between two values, for example 1 and 0.5, so each frame brings a real
        // change.
        _blinking.alpha = 1.5f - _blinking.alpha;
        _host.Step();
    }

    private void AddRow(SceneObject row, Texture picture)
    {
        var label = RalvoTools.AddWidget<UILabel>(row, depth: 1);
        (label.trueTypeFont, label.text) = (Font.Default, "Reward x100");
        for (var i = 1; i < WidgetsPerRow; i++)
        {
            _blinking = RalvoTools.AddWidget<UITexture>(row, depth: 0);
            _blinking.mainTexture = picture;
            _blinking.SetDimensions(30, 30);
            // Pictures 1 to 9 sit at -120 to 120, edge to edge and centred on the row.
            _blinking.Transform.LocalPosition = Vector3.Right * (i * 30 - 150);
        }
    }
}
