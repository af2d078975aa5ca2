/*
 * Opens the settings popup at full volume and steps down to 0 %, checking at both ends which arrow
 * is enabled, what the label says and what value is stored. Press goes through the SettingButton
 * and runs one frame before anything is read; at the limits OnClick is called on the Button
 * itself.
 */
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Startup;

/// <summary>The volume's arrows stop at 0 % and 100 %: the one that would go past goes dim and does nothing.</summary>
public class SettingsVolumeArrowTests : StartupFixture
{
    [Fact]
    public void The_arrow_past_a_limit_is_off_and_the_other_one_works()
    {
        TermsAgreed();
        Start();
        Assert.True(RunUntilGameScene() > 0);
        Frames(2);
        UIScreenController ui = UIScreenController.Instance!;
        ui.pushPopup(UIScreens.POPUP_SETTING);
        Frames(2);
        GameObject popup = ui._cachedPopup[UIScreens.POPUP_SETTING];
        Button down = UiTree.find<Button>(popup, "VolumeDown")!, up = UiTree.find<Button>(popup, "VolumeUp")!;
        Label upText = UiTree.find<Label>(UiTree.find(popup, "VolumeUp")!, ButtonNode<SettingButton>.LABEL)!;
        Label value = UiTree.find<Label>(popup, "VolumeValue")!;

        Assert.Equal("100%", value.Text);
        Assert.False(up.IsEnabled);
        Assert.True(down.IsEnabled);
        Assert.True(upText.Color.A < 0.5f);
        // The click is sent straight to the dim arrow, so the test covers the refusal and not just
        // the look.
        up.OnClick();
        Assert.Equal(1f, GameSettings.volume);

        Press(popup, "VolumeDown");
        Assert.Equal("90%", value.Text);
        Assert.True(up.IsEnabled);
        Assert.Equal(1f, upText.Color.A);

        // Nine more steps of 10 % bring 90 % down to 0 %.
        for (int i = 0; i < 9; i++) Press(popup, "VolumeDown");
        Assert.Equal("0%", value.Text);
        Assert.False(down.IsEnabled);
        Assert.True(up.IsEnabled);
        down.OnClick();
        Assert.Equal(0f, GameSettings.volume);
        Assert.Equal(0f, Audio.Volume);
    }

    private static void Press(GameObject popup, string button)
    {
        UiTree.find<SettingButton>(popup, button)!.OnClick();
        Frames(1);
    }
}
