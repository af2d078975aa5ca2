/*
 * Checks how TextAssets turns an asset name into text from the content folder, and which names and
 * files it refuses with null and a log line. Each test runs against a fresh temporary content
 * folder filled by the constructor, with a second folder beside it as a target for names that
 * climb out. Application.ContentPath is static, so the constructor points it at the temporary
 * folder and Dispose puts the old value back.
 */
using System;
using System.IO;
using System.Text;
using Pellwick.Engine;
using Pellwick.Engine.Tests.Platform;
using Xunit;

namespace Pellwick.Engine.Tests.Assets;

public sealed class TextAssetsTests : IDisposable
{
    private readonly TempFolder _content = new TempFolder();
    private readonly TempFolder _outside = new TempFolder();
    private readonly string _savedContentPath = Application.ContentPath;

    public TextAssetsTests()
    {
        EngineLoop.Reset();
        Application.ContentPath = _content.Path;
        Directory.CreateDirectory(_content.File("data"));
        Directory.CreateDirectory(_content.File("language"));
        File.WriteAllText(_content.File("data/dartDB.txt"), "1,2,3\n4,5,6\n");
        // Written with a byte order mark, which must not show up at the start of the loaded text.
        File.WriteAllText(_content.File("language/en.txt"), "[KEY]value\n", new UTF8Encoding(true));
        // Has no extension, unlike the others, so a name must be found both with .txt added and as
        // it stands.
        File.WriteAllText(_content.File("language/ko"), "[KEY]값\n");
        File.WriteAllText(_outside.File("secret.txt"), "outside");
    }

    public void Dispose()
    {
        Application.ContentPath = _savedContentPath;
        _content.Dispose();
        _outside.Dispose();
    }

    [Theory]
    [InlineData("data/dartDB", "1,2,3\n4,5,6\n")]
    [InlineData("language/en", "[KEY]value\n")]
    [InlineData("language/ko", "[KEY]값\n")]
    public void Loads_named_assets(string name, string expected)
    {
        Assert.Equal(expected, TextAssets.Load(name));
        Assert.True(TextAssets.Exists(name));
    }

    [Fact]
    public void Missing_asset_is_null_with_a_log_line()
    {
        using var log = new LogCapture();
        Assert.Null(TextAssets.Load("language/xx"));
        Assert.Single(log.Lines);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("/etc/passwd")]
    [InlineData("../secret")]
    [InlineData("data/../../secret")]
    [InlineData("data/..")]
    [InlineData("./data/dartDB")]
    [InlineData("data//dartDB")]
    [InlineData("data\\dartDB")]
    [InlineData("C:/Windows/win")]
    [InlineData("data/")]
    public void Unsafe_or_malformed_names_are_refused(string? name)
    {
        using var log = new LogCapture();
        Assert.Null(TextAssets.Load(name));
        Assert.False(TextAssets.Exists(name));
        // One error for the two calls together: a refused name must not be reported by both Load
        // and Exists.
        Assert.Equal(1, log.Count(LogLevel.Error));
    }

    [Fact]
    public void A_name_with_dots_inside_a_part_is_allowed()
    {
        // Two dots are refused only as a whole path part; inside a file name they are ordinary
        // characters.
        File.WriteAllText(_content.File("data/v1..2.txt"), "ok");
        Assert.Equal("ok", TextAssets.Load("data/v1..2"));
    }

    [Fact]
    public void Escaping_the_content_folder_by_relative_path_reads_nothing()
    {
        // Gives a path that starts with ".." and leads to the file that really exists outside.
        // Backslashes are turned round so that the separator is not the reason for the refusal.
        string rel = Path.GetRelativePath(_content.Path, _outside.File("secret")).Replace('\\', '/');
        Assert.Null(TextAssets.Load(rel));
    }

    [Fact]
    public async System.Threading.Tasks.Task A_language_file_replaced_by_a_pipe_or_a_link_to_zero_is_refused_at_once()
    {
        File.Delete(_content.File("language/en.txt"));
        Storage.SpecialFiles.MakePipe(_content.File("language/en.txt"));
        File.Delete(_content.File("language/ko"));
        Storage.SpecialFiles.LinkToZero(_content.File("language/ko"));
        using var log = new LogCapture();

        // Opening a pipe that has no writer can block, and a link to zero never reaches its end.
        // Loading on another thread with a time limit turns such a hang into a failed test.
        string? en = await System.Threading.Tasks.Task.Run(() => TextAssets.Load("language/en")).WaitAsync(TimeSpan.FromSeconds(10));
        string? ko = await System.Threading.Tasks.Task.Run(() => TextAssets.Load("language/ko")).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(en);
        Assert.Null(ko);
        Assert.Equal(2, log.Count(LogLevel.Error));
    }
}
