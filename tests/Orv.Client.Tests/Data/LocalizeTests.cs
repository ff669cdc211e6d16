/*
 * Checks how localized texts get into the shared Localize.StringDictionary: from text files of
 * "key = text" lines, in one go or spread over frames, and from a binary table. The packed content
 * holds an English and a Chinese file, a long file and a table of two rows. The host loads the
 * English file at start, so its "Hello" entry is already there in the tests.
 */
using System.Text;

namespace Orv.Client.Tests.Data;

public sealed class LocalizeTests : IDisposable
{
    private const string Table = "PkgBase/Databin/Global/Localize/ResLocalize.bytes";

    /// <summary>
    /// The leading byte order mark has to be dropped, or the first key would not be found as
    /// "Hello".
    /// </summary>
    private static readonly TestContent Content = new(
        ("Assets/Config/locale-cn.txt", "\uFEFFHello = Hello, {0}"),
        ("Assets/Languages/CHS/Config/locale-cn.txt", "Hello = 你好，{0}"),
        ("Assets/Config/Long.txt", string.Concat(Enumerable.Range(0, 2500).Select(i => $"{i}=x\n"))),
        (
            "Assets/Databin/Global/Localize/ResLocalize.table.yaml",
            "record: ResLocalize\nrows: [{ szKey: ' A', szValue: '1\\n2' }, { szKey: B, szValue: 3 }]"
        )
    );

    private readonly PackedHost _host = new(Content);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first "=" splits a line, and a line without a key uses its text as the key. A lone
    /// carriage return ends a line too, and the first k stays because existing keys are not
    /// replaced.
    /// </summary>
    [Theory]
    [InlineData(" k = a\\nb ", "k", "a\nb")]
    [InlineData("k=a=b", "k", "a=b")]
    [InlineData("=text", "text", "")]
    [InlineData("a=1\rk=2\r\n\nk=3", "k", "2")]
    [InlineData("  // k=1", "// k", null)]
    [InlineData("===", "", null)]
    public void Lines_become_texts(string file, string key, string? text)
    {
        Localize.LoadFromFile(Encoding.UTF8.GetBytes(file), replaceExistKey: false);

        Assert.Equal(text, Localize.StringDictionary.GetValueOrDefault(key));
    }

    [Fact]
    public void A_reload_follows_the_language()
    {
        // Without arguments the placeholder is left as it is, and an unknown key gives an empty
        // text.
        Assert.Equal(
            ("Hello, Ann", "Hello, {0}", ""),
            (Localize.GetString("Hello", "Ann"), Localize.GetString("Hello", []), Localize.GetString("None", 1))
        );

        VersionInfo.CurrentLanaguage = "CHS";
        _host.Resources.LoadConfigure();
        // Comes last because it reads the file of the language chosen above.
        Localize.Reload();

        Assert.Equal("你好，Ann", Localize.GetString("Hello", "Ann"));
    }

    [Fact]
    public void A_long_file_is_read_a_thousand_lines_a_frame()
    {
        var counts = new List<int>();
        // One is taken off for "Hello". The routine pauses on the thousandth line before storing
        // it, hence 999, and the last 501 lines finish without another pause.
        for (var routine = Localize.LoadFromFileSplitFrame("Config/Long.txt"); routine.MoveNext(); )
            counts.Add(Localize.StringDictionary.Count - 1);

        Assert.Equal([999, 1999], counts);
        Assert.True(Localize.ContainsKey("2499"));
    }

    [Fact]
    public void The_table_is_merged_up_to_its_first_damaged_row()
    {
        // The missing last byte damages the second row, which the log counts as row 1. The row
        // before it is kept, and "Hello" remains because the table is merged in.
        _host.Install(Table, _host.ReadPackaged(Table)[..^1]);

        Localize.LoadFromBytes();

        Assert.Equal(["Hello", "A"], Localize.StringDictionary.Keys);
        Assert.Equal("1\n2", Localize.GetString("A"));
        Assert.Contains("row 1", Assert.Single(_host.LogErrors));
    }
}
