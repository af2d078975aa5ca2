/*
 * Follows the music's volume and playing state from the save's sound switch through a match's
 * restart, the main menu and the native pause and resume messages. GameSceneWithMusic brings each
 * test to the game scene with the music started. The tests then call restartGame, add a MainUI or
 * post messages, and read the sound manager's audio.
 */
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Startup;

/// <summary>The music through a match and back to the menu, and the plugin's pause and resume codes.</summary>
public class MenuMusicTests : StartupFixture
{
    private SoundManager GameSceneWithMusic(bool soundOn)
    {
        // The switch goes into the save before Start, because the profile is read during the
        // start.
        WriteEntries(("SOUND", soundOn ? "True" : "False"));
        TermsAgreed();
        Start();
        Assert.True(RunUntilGameScene() > 0);
        SoundManager s = SoundManager.Instance!;
        s.playBGM();
        return s;
    }

    private static void ShowMainMenu() => new GameObject("Main Menu").AddComponent<MainUI>();

    [Fact]
    public void The_main_menu_after_a_match_plays_the_music_again()
    {
        SoundManager s = GameSceneWithMusic(true);
        Game.Instance!.restartGame();
        // The restart has silenced the music, so the 1 read below comes from the menu appearing.
        Assert.Equal(0f, s._audio!.Volume);
        ShowMainMenu();
        Assert.Equal(1f, s._audio.Volume);
        Assert.True(s._audio.IsPlaying);
    }

    [Fact]
    public void With_the_sound_off_the_menu_keeps_the_music_silent()
    {
        SoundManager s = GameSceneWithMusic(false);
        Game.Instance!.restartGame();
        ShowMainMenu();
        Assert.False(s._audio!.IsPlaying);
        Assert.Equal(0f, s._audio.Volume);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_plugin_s_resume_code_follows_the_sound_switch(bool soundOn, float expected)
    {
        SoundManager s = GameSceneWithMusic(soundOn);
        NativeMessages.Post(SocialManagerAndroid.OBJECT_NAME, "ReceiveMessage", Adapter.SOUND_PAUSE.ToString());
        // A posted message is delivered at a frame's start, so the tick has to come before the
        // checks.
        EngineLoop.Tick(Step);
        Assert.Equal(0f, UiRoot.SoundVolume);
        Assert.Equal(0f, s._audio!.Volume);
        NativeMessages.Post(SocialManagerAndroid.OBJECT_NAME, "ReceiveMessage", Adapter.SOUND_RESUME.ToString());
        EngineLoop.Tick(Step);
        Assert.Equal(expected, UiRoot.SoundVolume);
        Assert.Equal(expected, s._audio.Volume);
    }
}
