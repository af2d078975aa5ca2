/*
 * Pins down the script format: which text ScriptParser turns into which commands, and how it
 * refuses the rest. Parse is given text and a source name used in error messages; ParseFile is
 * given a path and has to guard the read as well. Both report failure as a ScriptParseException,
 * so a caller has one type to catch for a bad line and for an unreadable file. The file cases
 * build their pipe, link, folder or oversized file in a temporary folder that is removed when the
 * test ends.
 */
using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Scripting;

public class ScriptParserTests
{
    public ScriptParserTests() => EngineLoop.Reset();

    [Fact]
    public void Every_command_is_read_with_its_arguments_and_line()
    {
        // The text mixes what the parser has to tolerate: a \r\n ending, leading spaces, an
        // upper-case command, a lower-case key name, a trailing comment and a path with a space in
        // it.
        IReadOnlyList<ScriptCommand> c = ScriptParser.Parse(
            "# a flick\n" +
            "down 0.5 0.25\r\n" +
            "  MOVE 0.5 0.6   # trailing comment\n" +
            "up 1 0\n" +
            "\n" +
            "key escape\n" +
            "wait 12\n" +
            "wait 1.5s\n" +
            "screenshot out/shot one.png\n" +
            "quit\n", "t.script");

        // Ten lines give eight commands, because the comment line and the blank line produce none.
        Assert.Equal(8, c.Count);
        Assert.Equal(ScriptCommandKind.Down, c[0].Kind);
        Assert.Equal(2, c[0].Line);
        Assert.Equal(0.5f, c[0].X);
        Assert.Equal(0.25f, c[0].Y);
        Assert.Equal(ScriptCommandKind.Move, c[1].Kind);
        Assert.Equal(0.6f, c[1].Y);
        Assert.Equal(ScriptCommandKind.Up, c[2].Kind);
        Assert.Equal(1f, c[2].X);
        Assert.Equal(ScriptCommandKind.Key, c[3].Kind);
        Assert.Equal(KeyCode.Escape, c[3].Key);
        Assert.Equal(6, c[3].Line);
        Assert.Equal(ScriptCommandKind.WaitFrames, c[4].Kind);
        Assert.Equal(12, c[4].Frames);
        // The trailing s chooses the kind: "12" is a count of frames, "1.5s" a time in seconds,
        // which may have a fraction.
        Assert.Equal(ScriptCommandKind.WaitSeconds, c[5].Kind);
        Assert.Equal(1.5, c[5].Seconds);
        Assert.Equal(ScriptCommandKind.Screenshot, c[6].Kind);
        Assert.Equal("out/shot one.png", c[6].Path);
        Assert.Equal(ScriptCommandKind.Quit, c[7].Kind);
    }

    [Theory]
    [InlineData("jump 1 2", 1, "unknown command 'jump'")]
    [InlineData("down 0.5", 1, "usage: down X Y")]
    [InlineData("move 0.5 0.5 0.5", 1, "usage: move X Y")]
    [InlineData("up 1.5 0", 1, "bad position '1.5'")]
    [InlineData("down -0.1 0", 1, "bad position '-0.1'")]
    [InlineData("down NaN 0", 1, "bad position 'NaN'")]
    [InlineData("down 0,5 0", 1, "bad position '0,5'")]
    [InlineData("key Banana", 1, "unknown key 'Banana'")]
    [InlineData("key 3", 1, "unknown key '3'")]
    [InlineData("key None", 1, "unknown key 'None'")]
    [InlineData("wait", 1, "usage: wait")]
    [InlineData("wait -3", 1, "bad wait '-3'")]
    [InlineData("wait 2.5", 1, "bad wait '2.5'")]
    [InlineData("wait xs", 1, "bad wait 'xs'")]
    [InlineData("wait NaNs", 1, "bad wait 'NaNs'")]
    [InlineData("wait 100000s", 1, "bad wait")]
    [InlineData("screenshot", 1, "usage: screenshot PATH")]
    [InlineData("type", 1, "usage: type TEXT")]
    [InlineData("type   ", 1, "usage: type TEXT")]
    [InlineData("quit now", 1, "usage: quit")]
    [InlineData("wait 1\n\n# fine\nfly", 4, "unknown command 'fly'")]
    public void A_bad_line_is_reported_with_its_number(string text, int line, string problem)
    {
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse(text, "s.txt"));
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Problem);
        // Message is the problem with the source and line in front, such as "s.txt:4: unknown
        // command 'fly'"; Problem holds the part without that prefix.
        Assert.StartsWith("s.txt:" + line + ": ", e.Message);
    }

    [Fact]
    public void A_hash_inside_a_word_is_not_a_comment()
    {
        // A # opens a comment only at the start of a word. Cutting at any # would leave the path
        // as "shots/".
        IReadOnlyList<ScriptCommand> c = ScriptParser.Parse("screenshot shots/#1.png", "s");
        Assert.Equal("shots/#1.png", c[0].Path);
    }

    [Fact]
    public void A_missing_file_is_a_parse_error_not_a_crash()
    {
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.ParseFile("/nonexistent/dir/x.script"));
        Assert.Contains("cannot read the script", e.Message);
    }

    /// <summary>
    /// Attribute arguments must be constants, so each case passes a name and the test body builds
    /// the matching path.
    /// </summary>
    public enum BadScript { Pipe, LinkToZero, Folder, TooBig }

    [Theory]
    [InlineData(BadScript.Pipe, "not a regular file")]
    [InlineData(BadScript.LinkToZero, "not a regular file")]
    [InlineData(BadScript.Folder, "is a folder, not a file")]
    [InlineData(BadScript.TooBig, "more than")]
    public async System.Threading.Tasks.Task A_script_that_is_no_regular_file_or_is_huge_is_refused_at_once(BadScript bad, string problem)
    {
        using var folder = new Platform.TempFolder();
        string path = folder.File("run.script");
        switch (bad)
        {
            case BadScript.Pipe: Storage.SpecialFiles.MakePipe(path); break;
            case BadScript.LinkToZero: Storage.SpecialFiles.LinkToZero(path); break;
            case BadScript.Folder: System.IO.Directory.CreateDirectory(path); break;
            case BadScript.TooBig:
                // SetLength gives the file its size without the test writing the content. One byte
                // past the limit is the smallest size that must be refused.
                using (var f = System.IO.File.Create(path)) f.SetLength(ScriptParser.MaxScriptBytes + 1L);
                break;
        }

        // The parse runs on another thread with a ten-second limit, because opening a pipe with no
        // writer blocks and an endless device never reaches its end. If the check were lost, the
        // test would fail with a timeout instead of hanging the run.
        ScriptParseException e = await System.Threading.Tasks.Task.Run(() => Assert.Throws<ScriptParseException>(() => ScriptParser.ParseFile(path)))
            .WaitAsync(System.TimeSpan.FromSeconds(10));
        Assert.Contains("cannot read the script", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_byte_order_mark_does_not_spoil_the_first_command()
    {
        using var folder = new Platform.TempFolder();
        string path = folder.File("bom.script");
        // UTF8Encoding(true) makes WriteAllText put the mark in front of the text. Left in, it
        // would become part of the first word, and "quit" would be an unknown command.
        System.IO.File.WriteAllText(path, "quit\n", new System.Text.UTF8Encoding(true));
        Assert.Equal(ScriptCommandKind.Quit, Assert.Single(ScriptParser.ParseFile(path)).Kind);
    }
}
