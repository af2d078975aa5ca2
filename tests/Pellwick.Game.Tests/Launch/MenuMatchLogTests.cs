/*
 * Starts matches by clicking through the menus, throws darts with the mouse, and checks that the
 * match log gets the same kind of lines as a match from the command line. MenuScene drives the
 * screens and the input, while the log writer is attached once and stays through several matches.
 * The lines helper parses the whole log anew at each call, so a test can compare its length before
 * and after an action.
 */
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Pellwick.Engine;
using Pellwick.Game.Tests.Ui;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

/// <summary>A match clicked together in the menus is in the match log as a command line's match is.</summary>
public class MenuMatchLogTests
{
    private readonly StringWriter _text = new StringWriter();
    private readonly MenuScene _scene;

    public MenuMatchLogTests()
    {
        GameReset.Reset();
        _scene = new MenuScene();
        // Attached after the scene exists and before any match starts, so the first dart thrown is
        // already logged.
        MatchLogWriter.attach(new MatchLog(_text));
    }

    /// <summary>
    /// An empty log gives an empty list, as empty pieces are dropped. Clone makes an element
    /// independent of the JsonDocument it was parsed from.
    /// </summary>
    private List<JsonElement> lines()
    {
        var list = new List<JsonElement>();
        foreach (string line in _text.ToString().Split('\n', System.StringSplitOptions.RemoveEmptyEntries))
            list.Add(JsonDocument.Parse(line).RootElement.Clone());
        return list;
    }

    [Fact]
    public void A_dart_of_a_301_against_the_hard_computer_started_from_the_menus_is_logged_and_the_computers_after_it()
    {
        _scene.StartMatch("301");
        _scene.Flick();
        List<JsonElement> log = lines();
        Assert.Single(log);
        JsonElement dart = log[0];
        Assert.Equal(1, dart.GetProperty("match").GetInt32());
        Assert.Equal("301", dart.GetProperty("game").GetString());
        Assert.Equal(0, dart.GetProperty("player").GetInt32());
        Assert.Equal(1, dart.GetProperty("dart").GetInt32());
        int hit = dart.GetProperty("hit").GetInt32();
        Assert.True(hit > 0, "the flick should score");
        // Multiple times number, where a code under 100 counts once: 219 gives 38 points, a value
        // of -38 and a total of 263.
        int points = (hit % 100) * (hit >= 100 ? hit / 100 : 1);
        Assert.Equal(-points, dart.GetProperty("value").GetInt32());
        Assert.Equal(301 - points, dart.GetProperty("totals")[0].GetInt32());

        // Two more darts end the turn; the hard computer then throws its three, each one line with its total.
        _scene.Flick();
        _scene.Flick();
        // The && binds first, so this runs at least 60 ticks, then on until player 0 is up again
        // or 1800 ticks are over. Without the minimum it could stop at once, while player 0 is
        // still current after the last flick.
        for (int i = 0; i < 1800 && _scene.Game.currentPlayer != 0 || i < 60; i++) MenuScene.Tick();
        log = lines();
        Assert.Equal(6, log.Count);
        int computerLeft = 301;
        for (int i = 3; i < 6; i++)
        {
            Assert.Equal(1, log[i].GetProperty("player").GetInt32());
            Assert.Equal(i - 2, log[i].GetProperty("dart").GetInt32());
            computerLeft += log[i].GetProperty("bust").GetBoolean() ? 0 : log[i].GetProperty("value").GetInt32();
        }
        // The total in the last line must already include that dart, so it equals the score the
        // game holds for the computer.
        Assert.Equal(_scene.Game.getPlayerScore(1), log[5].GetProperty("totals")[1].GetInt32());
    }

    [Fact]
    public void A_match_left_for_the_menu_keeps_its_lines_and_the_next_one_is_numbered_after_it()
    {
        _scene.StartMatch("301");
        _scene.Flick();
        _scene.Click("Pause");
        Assert.Equal(UIScreens.POPUP_PAUSE, _scene.Manager.getCurrentPopupName());
        _scene.Click("Menu");
        _scene.Click("Yes");
        Assert.Equal(UIScreens.MAIN_UI, _scene.Shown);
        // Runs on for 30 ticks in the menu to show that leaving the match adds no further line.
        MenuScene.Tick(30);
        Assert.Single(lines());

        _scene.StartMatch("Cricket");
        _scene.Flick();
        List<JsonElement> log = lines();
        Assert.Equal(2, log.Count);
        // The match left early keeps number 1, so the next is 2, while its dart count starts again
        // at 1.
        Assert.Equal(2, log[1].GetProperty("match").GetInt32());
        Assert.Equal("cricket", log[1].GetProperty("game").GetString());
        Assert.Equal(1, log[1].GetProperty("dart").GetInt32());
        Assert.False(log[1].TryGetProperty("end", out _));
    }
}
