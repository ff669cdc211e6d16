/*
 * Checks the import of the text table Config/locale-cn.txt, at the root or under a language's
 * folder. A well-formed table must keep its exact bytes, and a mistake must raise a
 * ContentException that names the file and line. The tests add a source to the tree, open a
 * library on it, then load or import the asset.
 */
using System.Text;
using Orv.Engine.Assets;
using Orv.Engine.Scene;

namespace Orv.Packer.Tests;

public sealed class LocaleTableCheckTests : IDisposable
{
    private const string Table = "Config/locale-cn.txt";

    private readonly HeadlessHost _host = new();
    private readonly SourceTree _sources;

    public LocaleTableCheckTests() => _sources = new SourceTree(_host);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Table)]
    [InlineData("Languages/CHS/" + Table)]
    public void A_table_of_keys_comments_and_blank_lines_is_taken_as_it_is(string file)
    {
        // Mixes the three kinds of line end, a byte order mark, indents, a second '=' inside a
        // text and an empty text. None of them may be normalised away.
        var bytes = Encoding.UTF8.GetBytes(
            "\uFEFF// Common\r\n\r\nOk = OK\r\n  \tSum = a = b \\n c\rEmpty =\n#RL827_Back=Back\n  // indented"
        );

        var library = _sources.With(file, bytes).Open();

        Assert.Equal(bytes, ((TextAsset)library.Load<EngineObject>(file[..^".txt".Length])).Bytes);
    }

    [Theory]
    [InlineData("Ok = OK\njust words", 2, "'just words' is not a line of \"key = text\"")]
    [InlineData("= text", 1, "'= text' is not a line")]
    [InlineData("Ok = OK\r\n===", 2, "'===' is not a line")]
    [InlineData("Ok = OK\r\n\r\nOk = again", 3, "The key 'Ok' is given twice: its first text is on line 1.")]
    [InlineData("// a\r Ok=1\rOk =", 3, "The key 'Ok' is given twice: its first text is on line 2.")]
    [InlineData("Ok = OK\nBad = a\0b", 2, "it holds the control character U+0000")]
    [InlineData("Ok = OK\r\nBell = \u0007", 2, "it holds the control character U+0007")]
    public void A_mistake_in_the_table_stops_the_build_at_its_line(string text, int line, string problem) =>
        AssertMistake(Encoding.UTF8.GetBytes(text), line, problem);

    /// <summary>
    /// 0xC3 opens a two-byte sequence that 0x28 cannot continue, so the text breaks on the second
    /// line.
    /// </summary>
    [Fact]
    public void A_table_that_is_not_utf8_stops_the_build_at_its_line() =>
        AssertMistake([.. "Ok = OK\r\n"u8, 0xC3, 0x28, .. " = x"u8], 2, "not UTF-8 text: the byte 0xC3");

    /// <summary>
    /// Either line would be refused in a table, one for having no '=' and the other for its control
    /// character.
    /// </summary>
    [Fact]
    public void Other_text_files_are_not_tables() =>
        Assert.NotNull(_sources.With("Config/notes.txt", "Just words\n\0").Open().Load<TextAsset>("Config/notes"));

    private void AssertMistake(byte[] bytes, int line, string problem)
    {
        var library = _sources.With("Languages/CHS/" + Table, bytes).Open();

        var mistake = Assert.Throws<ContentException>(() => library.Import("Languages/CHS/Config/locale-cn"));

        // The start of the message is matched exactly, which pins the file and line. The problem
        // may stand anywhere in it.
        Assert.StartsWith($"{Path.Combine(_sources.Root, "Languages/CHS/" + Table)}({line}): error: ", mistake.Message);
        Assert.Contains(problem, mistake.Message);
    }
}
