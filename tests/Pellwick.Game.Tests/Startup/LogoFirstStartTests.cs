using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Startup;

/// <summary>
/// The window's start: the logo's first frame is drawn before the services come up. Everything from the second
/// frame on must be what the start that brings them up at once gives: same lines, same scene, same screen, same
/// frame, with or without the player pressing things while the logo shows.
/// </summary>
public class LogoFirstStartTests : StartupFixture
{
    private const int MenuFrames = 200;

    /// <summary>
    /// Each frame's new log lines and then its scene and screen. Lines up to the second frame's start count as the
    /// second frame's: the services' own messages posted while they come up arrive at the next frame's start.
    /// </summary>
    private List<string> Run(bool logoFirst, string folder, bool press = false)
    {
        GameReset.Reset();
        Strings.Reset();
        Application.UseDataDirectory(folder);
        Initialize.loadAfterFirstFrame = logoFirst;
        Lines.Clear();
        Start();
        var trace = new List<string>();
        int seen = 0;
        for (int frame = 1; frame <= MenuFrames; frame++)
        {
            if (press && frame <= 12) Press(frame);
            EngineLoop.Tick(Step);
            if (frame == 1) continue;
            for (; seen < Lines.Count; seen++) trace.Add(frame + " " + Lines[seen]);
            trace.Add(frame + " = " + SceneManager.ActiveSceneName + " " + Adapter.Instance.lastScreenName);
        }
        return trace;
    }

    // Back, typing, clicks and a throw's drag, over the logo's middle.
    private static void Press(int frame)
    {
        var middle = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
        Input.FeedPointer(middle + new Vector2(0f, -20f * frame));
        Input.FeedButton(0, frame % 2 == 1);
        if (frame % 3 == 1) Input.FeedKey(KeyCode.Escape);
        if (frame == 1) Input.FeedText("x");
    }

    private string CopyOfFolder(string name)
    {
        string copy = DataDir + "-" + name;
        Directory.CreateDirectory(copy);
        foreach (string file in Directory.GetFiles(DataDir)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        return copy;
    }

    [Theory]
    [InlineData(false, "en_US.UTF-8")]
    [InlineData(true, "en_US.UTF-8")]
    [InlineData(true, "ko_KR.UTF-8")]
    public void The_menu_comes_at_the_same_frame_with_the_same_lines_as_when_everything_comes_up_before_the_logo(bool press, string locale)
    {
        Locale("LANG", locale);
        TermsAgreed();
        WriteEntries(("CLEARLEVEL", "40"));
        string early = CopyOfFolder("early");
        string late = CopyOfFolder("late");

        List<string> before = Run(logoFirst: false, early, press);
        List<string> after = Run(logoFirst: true, late, press);

        Assert.Contains("200 = " + GameSceneBuilder.SceneName + " MAINMENU", after);
        Assert.Contains(before.Find(l => l.Contains("screen: MAINMENU")), after);
        Assert.Equal(before, after);
        Assert.Equal(40, PlayerInfo.Instance.clearStage);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Only_the_language_is_known_before_the_first_frame_and_everything_is_up_by_its_end_with_the_save_read_before_any_write()
    {
        TermsAgreed();
        WriteEntries(("CLEARLEVEL", "40"));
        byte[] save = File.ReadAllBytes(FilePath);
        Locale("LANG", "ja_JP.UTF-8");
        Initialize.loadAfterFirstFrame = true;
        Start();

        // The logo's first frame is drawn with the language's face.
        Assert.Equal("ja", Strings.Language);
        Assert.Equal("", Adapter.Instance.lastScreenName);
        Assert.DoesNotContain(Lines, l => l.StartsWith("language:"));
        Assert.Null(GameObject.Find("GPGSManager"));
        Assert.NotNull(GameObject.Find("Logo"));

        EngineLoop.Tick(Step);
        Assert.Contains("language: ja", Lines);
        Assert.Equal(Initialize.LOGO_SCREEN, Adapter.Instance.lastScreenName);
        Assert.Equal(40, PlayerInfo.Instance.clearStage);
        foreach (string name in new[] { "SocialManager", "SocialManagerAndroid", "GPGSManager", "GdprManager", "PlayerInfo" })
            Assert.NotNull(GameObject.Find(name));
        Assert.Equal(save, File.ReadAllBytes(FilePath));
        Assert.Equal(StartSceneBuilder.SceneName, SceneManager.ActiveSceneName);
    }

    [Fact]
    public void A_match_of_the_command_line_still_loads_the_game_at_the_first_frames_end_with_the_profile_loaded()
    {
        WriteEntries(("CLEARLEVEL", "40"));
        Initialize.straightToGame = true;
        Initialize.loadAfterFirstFrame = true;
        Start();
        Assert.Null(GameObject.Find("GPGSManager"));
        EngineLoop.Tick(Step);
        Assert.Equal(GameSceneBuilder.SceneName, SceneManager.ActiveSceneName);
        Assert.Equal(40, PlayerInfo.Instance.clearStage);
        Assert.Null(GameObject.Find(AgreeManager.DIALOG_NAME));
    }

    protected override void Dispose(bool disposing)
    {
        foreach (string suffix in new[] { "-early", "-late" })
        {
            if (Directory.Exists(DataDir + suffix)) Directory.Delete(DataDir + suffix, recursive: true);
        }
        base.Dispose(disposing);
    }
}
