/*
 * Walks the built menus with simulated clicks and the Escape key and checks which screen or popup
 * the manager then reports. Each test builds its own MenuScene, which starts on the main menu. Its
 * Click looks for a name in the front popup if one is open, otherwise in the shown screen, and
 * runs a few frames so the change has happened before the next assertion. Two tests look at the
 * widgets themselves: the kinds of buttons on a screen and the marks on the second card.
 */
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The menus as a player uses them: clicks from the main menu into a match, and Escape back out.</summary>
public class MenuFlowTests
{
    /// <summary>
    /// A null level means the strength screen is not expected: two-player games go straight from
    /// the game list to the match, and their gameLevel must be EASY. "HalfIt" is the button's name
    /// and HARF_IT the matching enum value.
    /// </summary>
    [Theory]
    [InlineData("Single", "301", "Hard", Game.GameMode.SINGLE, Game.GameType.ZERO_ONE_3, Game.GameLevel.HARD)]
    [InlineData("Single", "RoundTheClock", "Practice", Game.GameMode.SINGLE, Game.GameType.ROUND_THE_CLOCK, Game.GameLevel.PRACTICE)]
    [InlineData("Dual", "Cricket", null, Game.GameMode.DUAL, Game.GameType.CRICKET, Game.GameLevel.EASY)]
    [InlineData("Dual", "HalfIt", null, Game.GameMode.DUAL, Game.GameType.HARF_IT, Game.GameLevel.EASY)]
    public void ClicksLeadFromTheMainMenuIntoAMatch(string mode, string type, string? level, Game.GameMode m, Game.GameType t, Game.GameLevel l)
    {
        var scene = new MenuScene();
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
        scene.Click(mode);
        Assert.Equal(UIScreens.MODE_SELECT_UI, scene.Shown);
        scene.Click(type);
        if (level != null)
        {
            Assert.Equal(UIScreens.LEVEL_SELECT_UI, scene.Shown);
            scene.Click(level);
        }
        Assert.Equal(UIScreens.INGAME_UI, scene.Shown);
        Assert.Equal(m, scene.Game.gameMode);
        Assert.Equal(t, scene.Game.gameType);
        Assert.Equal(l, scene.Game.gameLevel);
        Assert.Equal(3, scene.Game.DART_THROW_COUNT_LIMIT);
        Assert.NotEqual(Game.GameState.NONE, scene.Game.gameState);
        // Only the match's screen is left showing.
        foreach (var entry in scene.Manager._cachedScreen)
            Assert.Equal(entry.Key == UIScreens.INGAME_UI, entry.Value.ActiveSelf);
    }

    [Fact]
    public void EscapeWalksBackToTheMainMenuAndThenAsksToQuit()
    {
        var scene = new MenuScene();
        scene.Click("Single");
        scene.Click("501");
        Assert.Equal(UIScreens.LEVEL_SELECT_UI, scene.Shown);
        // One key press goes back one screen: strength, game list, main menu. The next press has
        // no screen to return to and opens the quit question.
        MenuScene.Escape();
        Assert.Equal(UIScreens.MODE_SELECT_UI, scene.Shown);
        MenuScene.Escape();
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
        MenuScene.Escape();
        Assert.Equal(UIScreens.POPUP_SELECT_QUIT_APP, scene.Manager.getCurrentPopupName());
        // Escape on the question is its No: the question goes, the menu stays, the game goes on.
        MenuScene.Escape();
        Assert.Equal("", scene.Manager.getCurrentPopupName());
        Assert.False(scene.Manager._cachedPopup[UIScreens.POPUP_SELECT_QUIT_APP].ActiveSelf);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void TheQuitQuestionsYesSavesAndQuits()
    {
        var scene = new MenuScene();
        PlayerInfo.Instance.getFilePath(out string file);
        // An old file is removed first, so that finding one after Yes proves that this quit wrote
        // it.
        if (System.IO.File.Exists(file)) System.IO.File.Delete(file);
        // A change not yet written: a sound switch saves only with the next save.
        PlayerInfo.Instance.isSound = !PlayerInfo.Instance.isSound;
        scene.Click("Quit");
        Assert.Equal(UIScreens.POPUP_SELECT_QUIT_APP, scene.Manager.getCurrentPopupName());
        scene.Click("Yes");
        Assert.True(System.IO.File.Exists(file));
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void ThePopupTakesTheClickNotTheMenuUnderIt()
    {
        var scene = new MenuScene();
        scene.Click("Quit");
        // "Vs Computer" lies under the question's veil.
        GameObject single = UiTree.find(scene.ScreenObject(UIScreens.MAIN_UI), "Single")!;
        // The click goes to raw pixels because scene.Click("Single") would search the open
        // question, not the menu beneath, and throw. Had the menu taken the click, MODE_SELECT_UI
        // would be shown.
        MenuScene.ClickAt(MenuScene.CentreOf(single.GetComponent<Widget>()!));
        MenuScene.Tick(2);
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
    }

    [Fact]
    public void TheVideoAndSocialButtonsTakeTurnsOnSuccessiveVisits()
    {
        var scene = new MenuScene();
        GameObject menu = scene.ScreenObject(UIScreens.MAIN_UI);
        // Which button comes first is not assumed; the test only requires that exactly one is
        // active and that the pair swaps on the next visit.
        bool first = UiTree.find(menu, "Youtube")!.ActiveSelf;
        Assert.NotEqual(first, UiTree.find(menu, "Facebook")!.ActiveSelf);
        // Going to the stage list and back counts as a new visit. The menu object is the cached
        // one, so the reference taken above stays valid.
        scene.Click("Stage");
        MenuScene.Escape();
        Assert.Equal(UIScreens.MAIN_UI, scene.Shown);
        Assert.Equal(!first, UiTree.find(menu, "Youtube")!.ActiveSelf);
        Assert.Equal(first, UiTree.find(menu, "Facebook")!.ActiveSelf);
        // Online play has a transport on the desktop: its entry is shown.
        Assert.True(UiTree.find(menu, "Multi")!.ActiveSelf);
    }

    [Theory]
    [InlineData(UIScreens.MAIN_UI)]
    [InlineData(UIScreens.MODE_SELECT_UI)]
    [InlineData(UIScreens.LEVEL_SELECT_UI)]
    [InlineData(UIScreens.STAGE_SELECT_UI)]
    [InlineData(UIScreens.INGAME_UI)]
    public void EveryButtonOfAScreenHasAKindThatActsOnATap(string screen)
    {
        // Built only for its effect: it registers the game scene's content, which has to happen
        // before the prefab is instantiated below. The copy tested is a fresh one, not the screen
        // the manager holds.
        new MenuScene();
        GameObject o = Prefabs.Instantiate(UIScreenController.SCREEN_PATH + screen)!;
        var buttons = new System.Collections.Generic.List<Button>();
        // Inactive buttons are included, so one that is hidden at first is checked too; the
        // NotEmpty below keeps an empty list from passing.
        o.GetComponentsInChildren(buttons, includeInactive: true);
        Assert.NotEmpty(buttons);
        foreach (Button b in buttons) Assert.True(hasKind(b.GameObject), b.GameObject.Name + " on " + screen + " does nothing");
    }

    /// <summary>
    /// Any one of these components is enough. A new kind of screen button has to be added here, or
    /// the test above fails for the screens that use it.
    /// </summary>
    private static bool hasKind(GameObject o) =>
        o.GetComponent<MainButton>() != null || o.GetComponent<ModeSelectButton>() != null || o.GetComponent<LevelSelectButton>() != null
        || o.GetComponent<StageButton>() != null || o.GetComponent<IngameButton>() != null || o.GetComponent<SelectButton>() != null;

    [Theory]
    [InlineData("Single", false)]
    [InlineData("Dual", true)]
    public void The_second_card_bears_the_mark_of_who_throws_there(string mode, bool dual)
    {
        var scene = new MenuScene();
        scene.Click(mode);
        scene.Click("301");
        // Two-player mode skips the strength screen, so there is no "Easy" to click and Click
        // would throw.
        if (!dual) scene.Click("Easy");
        Assert.Equal(UIScreens.INGAME_UI, scene.Shown);
        GameObject card = UiTree.find(scene.Manager._cachedScreen[UIScreens.INGAME_UI], "Panel1")!;
        Sprite computer = UiTree.find<Sprite>(card, "Mark")!;
        Sprite person = UiTree.find<Sprite>(card, "Mark2P")!;
        // Exactly one mark, as on the first card: the second person's when two people take turns.
        Assert.Equal((!dual, dual), (computer.Enabled && computer.GameObject.ActiveInHierarchy, person.Enabled && person.GameObject.ActiveInHierarchy));
        // The two marks must also use different pictures, or swapping them would change nothing
        // the player can see.
        Assert.NotEqual(UiTree.find<Sprite>(card, "Mark")!.SpriteName, person.SpriteName);
    }
}
