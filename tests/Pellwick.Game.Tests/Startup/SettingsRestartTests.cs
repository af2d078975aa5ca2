/*
 * Drives the settings popup through its buttons, then starts the game a second time on the same
 * data folder and reads the values back. Menu runs the start-up path to the game scene and is
 * called once per run; the terms have to be agreed before it, or the load would wait for an
 * answer. The two theories write a kept value straight into Prefs and check what a start makes of
 * it.
 */
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Startup;

/// <summary>Settings changed in the popup survive a restart: the next start reads them back from the real files.</summary>
public class SettingsRestartTests : StartupFixture
{
    private static UIScreenController Menu()
    {
        Start();
        Assert.True(RunUntilGameScene() > 0);
        Frames(2);
        return UIScreenController.Instance!;
    }

    private static void Press(GameObject popup, string button)
    {
        UiTree.find<SettingButton>(popup, button)!.OnClick();
        Frames(1);
    }

    [Fact]
    public void Sound_language_dart_volume_and_window_mode_come_back_after_a_restart()
    {
        TermsAgreed();
        UIScreenController ui = Menu();
        Assert.Equal("en", Strings.Language);
        ui.pushPopup(UIScreens.POPUP_SETTING);
        Frames(2);
        GameObject popup = ui._cachedPopup[UIScreens.POPUP_SETTING];
        Press(popup, "Sound");
        // Forward through the shipped languages to Korean.
        for (int i = 0; i < 16 && Strings.Language != "ko"; i++) Press(popup, "LanguageUp");
        Assert.Equal("ko", Strings.Language);
        Press(popup, "Dart2");
        Press(popup, "VolumeDown");
        Press(popup, "VolumeDown");
        Press(popup, "VolumeDown");
        Press(popup, "Fullscreen");
        // The card itself is already in the new language.
        Assert.Equal(PopupText.get(PopupTextID.SETTINGS), UiTree.find<Label>(popup, "Title")!.Text);
        Assert.Equal("한국어", UiTree.find<Label>(popup, "LanguageName")!.Text);
        Assert.Equal("확인", UiTree.find<Label>(UiTree.find(popup, "Close")!, ButtonNode<SettingButton>.LABEL)!.Text);

        // A new run of the game on the same data folder.
        EngineLoop.Reset();
        // The language and the volume are put back by hand, so what is read after Menu has to come
        // from the files.
        Strings.Reset();
        Audio.Volume = 1f;
        Assert.False(Screen.FullScreen);
        Menu();
        Assert.Equal("ko", Strings.Language);
        Assert.False(PlayerInfo.Instance.isSound);
        Assert.Equal(DartType.WIN_100, PlayerInfo.Instance.dartType);
        // Three steps of 0.1 down from 1 give 0.7; comparing three decimals absorbs the float
        // rounding.
        Assert.Equal(0.7f, Audio.Volume, 3);
        Assert.True(Screen.FullScreen);
    }

    [Theory]
    [InlineData("xx")]
    [InlineData("../../etc/passwd")]
    [InlineData("")]
    public void A_kept_language_that_is_not_shipped_falls_back_to_the_devices(string kept)
    {
        Prefs.SetString(GameSettings.KEY_LANGUAGE, kept);
        Prefs.Save();
        // Portuguese differs from the English the fixture pins, so the result shows that the
        // device's locale was asked.
        Locale("LANG", "pt_BR.UTF-8");
        TermsAgreed();
        Menu();
        Assert.Equal("pt", Strings.Language);
    }

    /// <summary>
    /// NaN compares false with both limits, so a plain clamp could let it through; it has to end at
    /// 1, as 7 does, while -2 ends at 0.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void A_kept_volume_is_brought_into_range(float kept, float applied)
    {
        Prefs.SetFloat(GameSettings.KEY_VOLUME, kept);
        Prefs.Save();
        TermsAgreed();
        Menu();
        Assert.Equal(applied, Audio.Volume, 3);
    }
}
