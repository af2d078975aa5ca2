/*
 * Replaces the static WebPage.Opener with a recorder that notes each address and answers with
 * _starts, so no browser is launched. The tests click through a MenuScene, then check the recorded
 * address and the current toast.
 */
using System;
using System.Collections.Generic;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The buttons that open a web page: the page is asked for, and the player is told when no browser starts.</summary>
public sealed class WebPageButtonTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the opener from before the
    /// swap, and Dispose puts it back for later tests.
    /// </summary>
    private readonly Func<string, bool> _saved = WebPage.Opener;
    private readonly List<string> _opened = new List<string>();
    /// <summary>
    /// Read when a button is clicked, not when the opener is installed, so a test can set it after
    /// construction.
    /// </summary>
    private bool _starts;

    public WebPageButtonTests() => WebPage.Opener = url =>
    {
        _opened.Add(url);
        return _starts;
    };

    public void Dispose() => WebPage.Opener = _saved;

    private static string? Notice => ToastOverlay.Instance.current;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void About_darts_in_the_settings_opens_the_article_or_says_it_could_not(bool starts)
    {
        _starts = starts;
        var scene = new MenuScene();
        scene.Click("Option");
        Assert.Equal(UIScreens.POPUP_SETTING, scene.Manager.getCurrentPopupName());
        scene.Click("Info");
        Assert.Single(_opened);
        Assert.StartsWith("https://", _opened[0], StringComparison.Ordinal);
        if (starts) Assert.Null(Notice);
        else
        {
            // Guards the next check, which a blank message could otherwise satisfy.
            Assert.False(string.IsNullOrEmpty(Strings.Get(StringID.ERROR)));
            Assert.Equal(Strings.Get(StringID.ERROR), Notice);
        }
    }

    [Fact]
    public void The_main_menus_page_button_says_when_no_browser_starts()
    {
        _starts = false;
        var scene = new MenuScene();
        GameObject menu = scene.ScreenObject(UIScreens.MAIN_UI);
        // Clicks "Youtube" when it is active in the hierarchy, otherwise "Facebook".
        scene.Click(UiTree.find(menu, "Youtube")!.ActiveInHierarchy ? "Youtube" : "Facebook");
        Assert.Single(_opened);
        Assert.Equal(Strings.Get(StringID.ERROR), Notice);
    }
}
