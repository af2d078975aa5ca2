/*
 * Checks the game-services panel inside a live menu scene, and the popup texts without one. The
 * panel tests start from Opened, which pushes the popup and runs one frame, then advance time with
 * MenuScene.Tick and read the panel's own fields. The text test swaps the shared language table
 * and has to put it back.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The game-services side panel and the popups' own words.</summary>
public class ServicesPanelTests
{
    private static (MenuScene scene, GPlusPopup panel) Opened()
    {
        var scene = new MenuScene();
        scene.Manager.pushPopup(UIScreens.POPUP_GPLUS);
        MenuScene.Tick(1);
        return (scene, scene.Manager._cachedPopup[UIScreens.POPUP_GPLUS].GetComponent<GPlusPopup>()!);
    }

    /// <summary>
    /// The resting local X is the negative of _origin.X, so adding the origin gives an offset that
    /// is 0 when the panel is fully in.
    /// </summary>
    private static float SlideX(GPlusPopup panel) => panel._slide!.LocalPosition.X + panel._origin.X;

    [Fact]
    public void The_panel_slides_in_over_half_a_second_and_rests()
    {
        var (_, panel) = Opened();
        Assert.InRange(SlideX(panel), 400f, 510f);
        // With the frame from Opened this makes 16 frames, about 0.27 s at 60 frames a second:
        // halfway in. The 30 that follow pass the half second.
        MenuScene.Tick(15);
        Assert.InRange(SlideX(panel), 1f, 509f);
        MenuScene.Tick(30);
        Assert.Equal(0f, SlideX(panel));
        Assert.Equal(GPlusPopup.MoveState.NONE, panel._state);
    }

    [Fact]
    public void Back_during_the_slide_in_reverses_it_from_the_point_reached_and_closes_it()
    {
        var (scene, panel) = Opened();
        MenuScene.Tick(9);
        float reached = SlideX(panel);
        MenuScene.Escape();
        Assert.Equal(GPlusPopup.MoveState.SLIDE_OUT, panel._state);
        Assert.InRange(SlideX(panel), reached, 510f);
        // Together with the range above, this rejects a slide-out that starts from either end
        // instead of from the point reached.
        Assert.True(SlideX(panel) - reached < 100f);
        MenuScene.Tick(30);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal("", scene.Manager.getCurrentPopupName());
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
    }

    [Fact]
    public void The_sign_in_button_follows_the_services_within_a_frame()
    {
        var (_, panel) = Opened();
        MenuScene.Tick(40);
        // The flag is set without telling the panel, so the panel has to notice it by itself in
        // its next frame.
        PlayerInfo.Instance.isSignin = true;
        MenuScene.Tick(1);
        Assert.Equal(IconArt.SIGN_OUT, panel._signinButton!.SpriteName);
        Assert.Equal(PopupText.get(PopupTextID.SIGN_OUT), panel._signinText!.Text);
        PlayerInfo.Instance.isSignin = false;
        MenuScene.Tick(1);
        Assert.Equal(IconArt.SIGN_IN, panel._signinButton!.SpriteName);
        Assert.Equal(PopupText.get(PopupTextID.SIGNED_OUT), panel._playerName!.Text);
    }

    [Fact]
    public void The_online_button_is_shown_and_the_invitations_stay_hidden()
    {
        var (_, panel) = Opened();
        Assert.True(panel._btnMulti!.ActiveSelf);
        Assert.False(panel._btnInvite!.ActiveSelf);
        Assert.False(panel._btnInvitation!.ActiveSelf);
    }

    [Fact]
    public void Every_popup_word_has_a_text_in_every_shipped_language()
    {
        // Strings is shared by the whole process; the finally block restores it even when an
        // assertion fails, so later tests keep their language.
        string? before = Strings.Language;
        try
        {
            foreach (string language in MenuText.LANGUAGES)
            {
                Strings.Load(language);
                foreach (PopupTextID id in System.Enum.GetValues<PopupTextID>())
                {
                    if (id == PopupTextID.NONE) continue;
                    Assert.False(string.IsNullOrWhiteSpace(PopupText.get(id)), id + " in " + language);
                }
                Assert.NotEqual(language, PopupText.languageName(language));
            }
        }
        finally
        {
            Strings.Load(before);
        }
    }
}
