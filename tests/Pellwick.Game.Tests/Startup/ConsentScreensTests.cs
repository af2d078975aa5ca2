/*
 * Works the consent popup and the agreement screen through their buttons' OnClick, steps frames,
 * and checks the visible page, the label texts, the stored preferences and the scene loaded. The
 * popup tests share OpenPopup, which starts the game and pushes the popup onto the running game
 * scene. The agreement test instead builds an Agree with two AgreeButtons by hand and registers
 * empty scenes. GdprManager.networkCountry is static, so its value is saved per instance and put
 * back in Dispose.
 */
using System;
using Pellwick.Engine;
using Pellwick.Game;
using Xunit;

namespace Pellwick.Game.Tests.Startup;

/// <summary>The consent popup and the agreement screen, on the real game scene and preference store.</summary>
public class ConsentScreensTests : StartupFixture
{
    /// <summary>
    /// xUnit makes a new instance for each case, and a field initializer runs before the base
    /// constructor, so this holds the reader as it was before the fixture or test touched it.
    /// </summary>
    private readonly Func<string?> _oldCountry = GdprManager.networkCountry;

    /// <summary>
    /// TermsAgreed has to precede Start: a start without it stops at the terms dialog, as
    /// KitTextLanguageTests shows, and RunUntilGameScene then gives -1 instead of a positive value.
    /// </summary>
    private static GdprPopup OpenPopup()
    {
        TermsAgreed();
        Start();
        Assert.True(RunUntilGameScene() > 0);
        Frames(2);
        UIScreenController ui = UIScreenController.Instance!;
        ui.pushPopup(UIScreens.POPUP_GDPR);
        Frames(2);
        return ui._cachedPopup[UIScreens.POPUP_GDPR].GetComponent<GdprPopup>()!;
    }

    private static string Text(GameObject o, string name) => UiTree.find<Label>(o, name)!.Text;

    [Fact]
    public void The_popup_s_pages_follow_a_language_change()
    {
        GdprPopup popup = OpenPopup();
        GameObject o = popup.GameObject;
        // Only the opening words are compared, so later wording can change without breaking the
        // test.
        Assert.StartsWith("Pellwick keeps your progress", Text(o, "FirstText"));
        popup.viewSeconePage();
        Assert.StartsWith("What is kept", Text(o, "SecondText"));

        // The page on screen and the one hidden both change at once.
        GameSettings.chooseLanguage("ja");
        Assert.StartsWith("保存されるもの", Text(o, "SecondText"));
        Assert.StartsWith("Pellwickは進行状況を", Text(o, "FirstText"));
        GameSettings.chooseLanguage("de");
        Assert.StartsWith("Gespeichert werden", Text(o, "SecondText"));
    }

    [Fact]
    public void The_popup_opens_on_its_first_page_and_turns_to_the_second()
    {
        GdprPopup popup = OpenPopup();
        Assert.True(popup._firstPage!.ActiveSelf);
        Assert.False(popup._secondPage!.ActiveSelf);
        UiTree.find<GdprButton>(popup._firstPage, "More")!.OnClick();
        Assert.False(popup._firstPage.ActiveSelf);
        Assert.True(popup._secondPage.ActiveSelf);
        // The controller keeps the popup in _cachedPopup, so the same object can be shown again;
        // enabling it has to bring back the first page even though the second was left open.
        popup.GameObject.SetActive(false);
        popup.GameObject.SetActive(true);
        Assert.True(popup._firstPage.ActiveSelf);
    }

    [Fact]
    public void Agreeing_closes_the_question_and_disagreeing_reopens_it_and_quits()
    {
        GdprPopup popup = OpenPopup();
        UiTree.find<GdprAgreeButton>(popup.GameObject, "Agree")!.OnClick();
        // Each default is the opposite of the expected value, so a key that was not written fails
        // the check: a missing KEY_AGREE would read 0 here, not 1.
        Assert.Equal(1, Prefs.GetInt(GdprManager.KEY_AGREE, 0));
        Assert.Equal(0, Prefs.GetInt(GdprManager.KEY_CHECK_ON, 1));
        Assert.False(Application.QuitRequested);

        // Pressed on the popup that has just recorded an agreement, so it has to overwrite both
        // keys, not merely leave them unset.
        UiTree.find<GdprButton>(popup.GameObject, "Disagree")!.OnClick();
        Assert.Equal(0, Prefs.GetInt(GdprManager.KEY_AGREE, 1));
        Assert.Equal(1, Prefs.GetInt(GdprManager.KEY_CHECK_ON, 0));
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData("de", UIScreens.SCENE_GDPR)]
    [InlineData("us", UIScreens.SCENE_GAME)]
    public void Both_ticks_record_the_agreement_and_a_frame_later_the_next_scene_loads(string country, string next)
    {
        // The country has to be in place before checkGdprOn, since it settles the next scene: de
        // is inside the region and goes to the consent scene, us straight to the game.
        GdprManager.networkCountry = () => country;
        GdprManager.Instance.checkGdprOn();
        var screen = new GameObject("Agree").AddComponent<Agree>();
        var use = new GameObject("Use").AddComponent<AgreeButton>();
        use._target = screen;
        var person = new GameObject("Person").AddComponent<AgreeButton>();
        person._type = AgreeButton.ButtonType.PERSON;
        person._target = screen;
        string? loaded = null;
        SceneManager.Register(UIScreens.SCENE_GDPR, () => { });
        SceneManager.Register(UIScreens.SCENE_GAME, () => { });
        SceneManager.SceneLoaded += name => loaded = name;
        Frames(1);
        use.OnClick();
        Frames(1);
        // One tick alone is not enough, even after a frame has passed.
        Assert.False(PlayerInfo.Instance.isAgree);
        person.OnClick();
        Frames(1);
        Assert.True(PlayerInfo.Instance.isAgree);
        // The first frame after the second tick only records the agreement; the load comes with
        // the frame after it, so merging these steps would hide the delay.
        Assert.Null(loaded);
        Frames(1);
        Assert.Equal(next, loaded);
    }

    protected override void Dispose(bool disposing)
    {
        GdprManager.networkCountry = _oldCountry;
        base.Dispose(disposing);
    }
}
