/*
 * Checks which addresses Browser.OpenUrl accepts and how it starts the desktop's opener for them.
 * The constructor swaps the static launcher for one that records the start info and reports
 * success, so no real program is started. Tests choose the platform, call OpenUrl, and inspect the
 * recorded entries. Dispose puts the static launcher and platform back.
 */
using System;
using System.Collections.Generic;
using System.Diagnostics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Engine.Tests.Platform;

public sealed class BrowserTests : IDisposable
{
    private readonly List<ProcessStartInfo> _started = new List<ProcessStartInfo>();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the launcher from before
    /// the swap.
    /// </summary>
    private readonly Func<ProcessStartInfo, bool> _savedLauncher = Browser.Launcher;
    private readonly BrowserPlatform _savedPlatform = Browser.Platform;

    public BrowserTests()
    {
        EngineLoop.Reset();
        Browser.Launcher = info =>
        {
            _started.Add(info);
            return true;
        };
    }

    public void Dispose()
    {
        Browser.Launcher = _savedLauncher;
        Browser.Platform = _savedPlatform;
    }

    [Theory]
    [InlineData(BrowserPlatform.Linux, "xdg-open")]
    [InlineData(BrowserPlatform.MacOs, "open")]
    [InlineData(BrowserPlatform.Windows, "explorer.exe")]
    public void Web_address_goes_to_the_desktop_opener_as_one_argument(BrowserPlatform platform, string program)
    {
        Browser.Platform = platform;
        Assert.True(Browser.OpenUrl("https://example.com/path?q=a&b=c"));
        ProcessStartInfo info = Assert.Single(_started);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal("", info.Arguments);
        // The address is passed through ArgumentList with no shell involved, so the & in the query
        // cannot split it into two commands or arguments.
        Assert.Equal(new[] { "https://example.com/path?q=a&b=c" }, info.ArgumentList);
    }

    [Fact]
    public void Shell_characters_stay_inside_the_one_escaped_argument()
    {
        Browser.Platform = BrowserPlatform.Linux;
        // Contains spaces, a quote and backticks, which have to be escaped and must not break the
        // address into several arguments.
        Assert.True(Browser.OpenUrl("http://example.com/a b\"; rm -rf ~ &x=`y`"));
        string arg = Assert.Single(Assert.Single(_started).ArgumentList);
        Assert.StartsWith("http://example.com/", arg);
        Assert.DoesNotContain(" ", arg);
        Assert.DoesNotContain("\"", arg);
        Assert.DoesNotContain("`", arg);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JAVASCRIPT:alert(1)")]
    [InlineData("ftp://example.com/")]
    [InlineData("/relative/page.html")]
    [InlineData("example.com")]
    [InlineData("http://")]
    [InlineData("not a url at all")]
    [InlineData("-–help")]
    [InlineData("mailto:someone@example.com")]
    public void Other_addresses_are_refused_and_nothing_starts(string? url)
    {
        // Only absolute http and https addresses with a host may pass. The rows cover blank input,
        // other schemes in either letter case, a missing scheme and a missing host.
        Assert.False(Browser.OpenUrl(url));
        Assert.Empty(_started);
    }

    [Fact]
    public void Failed_start_is_reported_as_failure()
    {
        // Process.Start throws this exception type when the program cannot be found. OpenUrl has
        // to turn it into false and one logged error, and a launcher that returns false must also
        // count as failure.
        Browser.Launcher = _ => throw new System.ComponentModel.Win32Exception("no such program");
        using var log = new LogCapture();
        Assert.False(Browser.OpenUrl("https://example.com"));
        Assert.Equal(1, log.Count(LogLevel.Error));
        Browser.Launcher = _ => false;
        Assert.False(Browser.OpenUrl("https://example.com"));
    }
}
