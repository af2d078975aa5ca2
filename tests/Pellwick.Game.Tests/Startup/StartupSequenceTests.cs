/*
 * Follows the start from the environment's locale through the logo and the terms to the game
 * scene. Start loads the start-up scene, and the frames run afterwards let the three-second wait
 * pass. Unanswered terms hold the load back; accepting lets it go on, and refusing asks the
 * application to quit. A match from the command line passes over both the wait and the terms. The
 * tests tell these paths apart by the active scene, the named objects found in it and the files
 * left in the data folder.
 */
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Startup;

public class StartupSequenceTests : StartupFixture
{
    /// <summary>
    /// Loads the profile anew, so the check sees what the file holds and not what the finished run
    /// had in memory.
    /// </summary>
    private static PlayerInfo NewRunLoaded()
    {
        PlayerInfo p = NewRun();
        p.load();
        return p;
    }

    /// <summary>
    /// Language and national code are found separately: xx_YY falls back to en but keeps yy, and fr
    /// without a region gives none. For zh the region picks the script, CN giving zhs and TW zht.
    /// The encoding and the @ modifier are ignored, as in ja_JP.eucJP@euro.
    /// </summary>
    [Theory]
    [InlineData("LANG", "ko_KR.UTF-8", "ko", "kr")]
    [InlineData("LANG", "de_DE.UTF-8", "de", "de")]
    [InlineData("LANG", "pt_BR", "pt", "br")]
    [InlineData("LANG", "zh_CN.UTF-8", "zhs", "cn")]
    [InlineData("LANG", "zh_TW.UTF-8", "zht", "tw")]
    [InlineData("LANG", "xx_YY.UTF-8", "en", "yy")]
    [InlineData("LANG", "fr", "fr", "none")]
    [InlineData("LC_ALL", "ja_JP.eucJP@euro", "ja", "jp")]
    public void The_locale_of_the_environment_chooses_the_strings_and_the_national_code(string variable, string locale, string language, string national)
    {
        // The fixture pins LANG, so it is removed first; the row's own variable is then the one
        // that is set.
        Locale("LANG", null);
        Locale(variable, locale);
        TermsAgreed();
        Start();
        Assert.Equal(language, Strings.Language);
        Assert.Equal(national, PlayerInfo.Instance.nationalCode);
        Assert.False(string.IsNullOrEmpty(Strings.Get(StringID.LOADING)));
    }

    [Fact]
    public void LC_ALL_wins_over_LANG_and_the_C_locale_falls_back_to_the_process_culture()
    {
        Locale("LANG", "de_DE.UTF-8");
        Locale("LC_ALL", "ko_KR.UTF-8");
        Assert.Equal("ko", Plugins.GetLanguageCode());
        // C and C.UTF-8 name no language, so both variables are passed over and the UI culture
        // answers; it-IT gives it for both codes.
        Locale("LC_ALL", "C");
        Locale("LANG", "C.UTF-8");
        var culture = System.Globalization.CultureInfo.CurrentUICulture;
        // The culture belongs to the thread and would outlive the test, so it is put back even
        // when an assertion fails.
        try
        {
            System.Globalization.CultureInfo.CurrentUICulture = System.Globalization.CultureInfo.GetCultureInfo("it-IT");
            Assert.Equal("it", Plugins.GetLanguageCode());
            Assert.Equal("it", Plugins.GetNationalCode());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentUICulture = culture;
        }
    }

    [Fact]
    public void The_logo_is_reported_at_once_and_the_game_scene_loads_three_seconds_later()
    {
        TermsAgreed();
        Start();
        Assert.Equal(StartSceneBuilder.SceneName, SceneManager.ActiveSceneName);
        Assert.Equal(Initialize.LOGO_SCREEN, Adapter.Instance.lastScreenName);
        Assert.Contains("screen: LOGO", Lines);
        Assert.NotNull(GameObject.Find("Logo"));

        double loaded = RunUntilGameScene();
        // The load may come up to two frames after three seconds, at about 3.033 s; the 1e-9
        // covers rounding in the summed steps.
        Assert.InRange(loaded, 3.0 - 1e-9, 3.0 + 2 * Step + 1e-9);
        Assert.Null(GameObject.Find("Logo"));
        Assert.NotNull(Game.Instance);
        // The long-lived services came through the scene load.
        foreach (string name in new[] { "SocialManager", "SocialManagerAndroid", "GPGSManager", "GdprManager", "GameManager", "PlayerInfo" })
            Assert.NotNull(GameObject.Find(name));
    }

    [Fact]
    public void A_match_of_the_command_line_goes_straight_to_the_game_scene_with_the_profile_loaded()
    {
        WriteEntries(("CLEARLEVEL", "40"));
        Initialize.straightToGame = true;
        Start();
        // One frame is enough, and the terms were not agreed to beforehand: this start waits for
        // neither the logo nor an answer.
        EngineLoop.Tick(Step);
        Assert.Equal(GameSceneBuilder.SceneName, SceneManager.ActiveSceneName);
        Assert.Equal(40, PlayerInfo.Instance.clearStage);
        Assert.Null(GameObject.Find(AgreeManager.DIALOG_NAME));
    }

    [Fact]
    public void The_terms_are_asked_once_per_data_folder_and_agreeing_goes_on_to_the_game()
    {
        Start();
        // Half a second past the usual load the scene is still not there, because the terms wait
        // for an answer.
        Assert.Equal(-1, RunUntilGameScene(3.5));
        KitDialog dialog = GameObject.Find(AgreeManager.DIALOG_NAME)!.GetComponent<KitDialog>()!;
        dialog.Accept();
        Assert.True(RunUntilGameScene() > 0);
        Assert.Equal(1, Prefs.GetInt(AgreeManager.KEY_AGREED));
        Assert.False(Application.QuitRequested);

        // The next run in this folder asks nothing.
        GameReset.Reset();
        Start();
        Assert.True(RunUntilGameScene() > 0);
    }

    [Fact]
    public void The_loading_mark_hides_while_the_terms_wait_for_an_answer()
    {
        Start();
        Frames(10);
        Sprite dot = GameObject.Find("Dot0")!.GetComponent<Sprite>()!;
        // The dot has to be visible first, or the zero checked later would prove nothing.
        Assert.True(dot.Alpha > 0f);
        Assert.Equal(-1, RunUntilGameScene(3.5));
        Assert.True(KitDialog.isAsking);
        Assert.Equal(0f, dot.Alpha);
        GameObject.Find(AgreeManager.DIALOG_NAME)!.GetComponent<KitDialog>()!.Accept();
        Assert.False(KitDialog.isAsking);
    }

    [Fact]
    public void Declining_the_terms_quits_and_writes_nothing()
    {
        WriteEntries(("CLEARLEVEL", "5"));
        Start();
        // 200 frames are about 3.33 s, past the three-second wait, so the dialog is open when it
        // is looked up.
        Frames(200);
        byte[] profile = System.IO.File.ReadAllBytes(FilePath);
        byte[] prefs = System.IO.File.ReadAllBytes(Prefs.FilePath);
        GameObject.Find(AgreeManager.DIALOG_NAME)!.GetComponent<KitDialog>()!.Refuse();
        Assert.True(Application.QuitRequested);
        // The extra frames give a late write the chance to show up in the comparison with the
        // bytes read before the refusal.
        Frames(5);
        Assert.Equal(profile, System.IO.File.ReadAllBytes(FilePath));
        Assert.Equal(prefs, System.IO.File.ReadAllBytes(Prefs.FilePath));
        Assert.False(Prefs.HasKey(AgreeManager.KEY_AGREED));
        Assert.Equal(5, NewRunLoaded().clearStage);
        Assert.NotEqual(GameSceneBuilder.SceneName, SceneManager.ActiveSceneName);
    }
}
