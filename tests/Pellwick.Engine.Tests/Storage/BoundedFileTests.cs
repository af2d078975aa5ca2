/*
 * Checks that BoundedFile.Read returns a regular file whole, up to a given size, and answers with
 * a result code for anything else instead of blocking or throwing. The refusal cases build a
 * folder, pipe, device link or missing path and read it on another thread under a time limit, so a
 * read that blocks fails the test rather than stalling the run. The other tests cover links to
 * regular files and the exact edge of the cap.
 */
using System;
using System.IO;
using System.Threading.Tasks;
using Pellwick.Engine;
using Pellwick.Engine.Tests.Platform;
using Xunit;

namespace Pellwick.Engine.Tests.Storage;

public class BoundedFileTests
{
    public enum Special { Folder, Pipe, LinkToZero, Missing, DanglingLink }

    [Theory]
    [InlineData(Special.Folder, FileReadResult.NotRegular)]
    [InlineData(Special.Pipe, FileReadResult.NotRegular)]
    [InlineData(Special.LinkToZero, FileReadResult.NotRegular)]
    [InlineData(Special.Missing, FileReadResult.Missing)]
    [InlineData(Special.DanglingLink, FileReadResult.Missing)]
    public async Task What_is_not_a_regular_file_is_refused_at_once(Special special, FileReadResult expected)
    {
        using var folder = new TempFolder();
        string path = folder.File("x");
        switch (special)
        {
            case Special.Folder: Directory.CreateDirectory(path); break;
            case Special.Pipe: SpecialFiles.MakePipe(path); break;
            case Special.LinkToZero: SpecialFiles.LinkToZero(path); break;
            // The target is never created. The link itself exists, yet the result must be Missing,
            // the same as for a path with nothing there.
            case Special.DanglingLink: File.CreateSymbolicLink(path, folder.File("gone")); break;
        }

        // A pipe without a writer blocks its reader for ever; a link to /dev/zero reads until memory runs out.
        FileReadResult result = await Task.Run(() => BoundedFile.Read(path, 1 << 20, out byte[] bytes, out string problem))
            .WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal(expected, result);
    }

    [Fact]
    public void A_regular_file_and_a_link_to_one_are_read_whole()
    {
        using var folder = new TempFolder();
        // The cap passed below equals the file's size, so the limit is tested as inclusive. Random
        // bytes would show a lost or misplaced piece that zeros would hide, and the fixed seed
        // repeats them on each run.
        byte[] content = new byte[70_000];
        new Random(3).NextBytes(content);
        File.WriteAllBytes(folder.File("real"), content);
        File.CreateSymbolicLink(folder.File("link"), folder.File("real"));

        Assert.Equal(FileReadResult.Read, BoundedFile.Read(folder.File("real"), 70_000, out byte[] a, out _));
        Assert.Equal(FileReadResult.Read, BoundedFile.Read(folder.File("link"), 70_000, out byte[] b, out _));
        Assert.Equal(content, a);
        Assert.Equal(content, b);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_file_past_the_cap_is_not_read(int over)
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.File("big"), new byte[1000 + over]);
        FileReadResult result = BoundedFile.Read(folder.File("big"), 1000, out byte[] bytes, out string problem);
        Assert.Equal(over == 0 ? FileReadResult.Read : FileReadResult.TooLarge, result);
        // 1000 bytes fit a cap of 1000 and 1001 do not. A refused file gives an empty array,
        // neither null nor the first 1000 bytes, and the problem text names the cap.
        Assert.Equal(over == 0 ? 1000 : 0, bytes.Length);
        if (over > 0) Assert.Contains("1000", problem);
    }
}
