/*
 * Drives a match's popups by clicks, keys and fixed frames of 1/60 s, so a wait in seconds becomes
 * a frame count: 180 frames are 3 s, enough to outlast the 2.1 s start banner. Most tests get
 * their scene from match(), which stops right after the last menu click with the banner still
 * open. The tutorial tests go through practiceTutorial instead. Results are read from the
 * manager's current popup name, where an empty string means none is open, and from the game's
 * state and Time.TimeScale.
 */
using System.Numerics;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The match's popups on the frame clock: the banners' timelines, pause, the camera adjustment, the tutorial.</summary>
public class MatchPopupTests
{
    /// <summary>
    /// Plays the menus up to a normal 301 against the computer. The profile callback runs before
    /// the scene is loaded, so the tutorial flag is already set when the game reads it; the
    /// tutorial tests build their scenes without it. No frames are run beyond those of the clicks,
    /// so a caller that wants free play must first tick past the banner.
    /// </summary>
    private static MenuScene match()
    {
        var scene = new MenuScene(profile: p => p.isShowClassicTutorial = true);
        scene.Click("Single");
        scene.Click("301");
        scene.Click("Normal");
        return scene;
    }

    /// <summary>
    /// The null check is suppressed, so a popup that is missing or of another type shows up as a
    /// failure where the caller first uses it.
    /// </summary>
    private static T popup<T>(MenuScene scene, string name) where T : class => scene.Manager.getPopup<T>(name)!;

    // A practice 301 chosen on the menus, up to the first throw's tutorial.
    private static TutorialPopup practiceTutorial(MenuScene scene)
    {
        scene.Click("Single");
        scene.Click("301");
        scene.Click("Practice");
        // Three seconds let the start banner run out by itself, after which the tutorial has to be
        // the current popup.
        MenuScene.Tick(180);
        Assert.Equal(UIScreens.POPUP_TUTORIAL, scene.Manager.getCurrentPopupName());
        return popup<TutorialPopup>(scene, UIScreens.POPUP_TUTORIAL);
    }

    [Theory]
    // seconds after the banner opened, the step it is in
    [InlineData(0.1, BannerPopup.State.SCALE_UP)]
    [InlineData(0.3, BannerPopup.State.FAST_IN)]
    [InlineData(1.0, BannerPopup.State.SLOW)]
    [InlineData(1.8, BannerPopup.State.FAST_OUT)]
    [InlineData(2.0, BannerPopup.State.SCALE_DOWN)]
    public void TheStartBannerRunsItsStepsInTwoPointOneSeconds(double at, BannerPopup.State state)
    {
        var scene = match();
        GameStartPopup banner = popup<GameStartPopup>(scene, UIScreens.POPUP_GAMESTART);
        Assert.Equal(UIScreens.POPUP_GAMESTART, scene.Manager.getCurrentPopupName());
        // The banner opened on the frame the match was shown; the clicks' frames have run since.
        double since = banner.state == BannerPopup.State.SCALE_UP ? banner._time : 0.0;
        // Only the frames still missing are run. With at = 1.0 and 0.05 s already spent in
        // SCALE_UP, that is 0.95 * 60 = 57 frames. The second wait is counted from at, here (2.2 -
        // 1.0) * 60 = 72 frames, so every row ends 0.1 s after the banner's full length.
        MenuScene.Tick((int)System.Math.Round((at - since) * 60.0));
        Assert.Equal(state, banner.state);
        Assert.NotEqual(Game.GameState.READY_FIRE, scene.Game.gameState);
        // 2.1 s in all: a moment later it has closed and handed the match over.
        MenuScene.Tick((int)System.Math.Round((2.2 - at) * 60.0));
        Assert.Equal("", scene.Manager.getCurrentPopupName());
        Assert.Equal(Game.GameState.READY_FIRE, scene.Game.gameState);
    }

    [Theory]
    [InlineData(37, Game.GameType.ZERO_ONE_STAGE, "en", "Stage 37")]
    [InlineData(151, Game.GameType.ROUND_THE_CLOCK, "ko", "스테이지 151")]
    public void AStagesStartBannerNamesTheStage(int stage, Game.GameType type, string language, string caption)
    {
        var scene = new MenuScene();
        GameSettings.chooseLanguage(language);
        try
        {
            // Mode, type and stage are set straight on the game, without the menus, and before the
            // push, so that the banner finds them when it opens.
            scene.Game.gameMode = Game.GameMode.STAGE;
            scene.Game.gameType = type;
            PlayerInfo.Instance.currentStage = stage;
            scene.Manager.pushPopup(UIScreens.POPUP_GAMESTART);
            MenuScene.Tick(30);
            GameObject banner = scene.Manager._cachedPopup[UIScreens.POPUP_GAMESTART];
            Assert.True(UiTree.find(banner, "Rule")!.ActiveInHierarchy);
            Assert.Equal(caption, UiTree.find<Label>(banner, "Rule")!.Text);
        }
        finally
        {
            // The language outlives this scene, so it is put back even when an assertion fails;
            // otherwise later tests could meet Korean captions.
            GameSettings.chooseLanguage("en");
        }
    }

    [Fact]
    public void ATapSkipsTheStartBannerAndTheMatchIsThePlayers()
    {
        var scene = match();
        // The centre of the default 450 × 800 window. The click takes three frames and one more
        // follows, far short of 2.1 s, so only the tap can have closed the banner.
        MenuScene.ClickAt(new Vector2(225f, 400f));
        MenuScene.Tick();
        Assert.Equal("", scene.Manager.getCurrentPopupName());
        Assert.Equal(Game.GameState.READY_FIRE, scene.Game.gameState);
    }

    [Fact]
    public void TheEndBannerLeadsToTheResultAfterOnePointSixSecondsOrATap()
    {
        var scene = match();
        MenuScene.Tick(180);
        scene.Game.finishMatch(ConstantData.WIN);
        scene.Manager.switchPopup(UIScreens.POPUP_GAMESHOT);
        MenuScene.Tick(2);
        GameshotPopup shot = popup<GameshotPopup>(scene, UIScreens.POPUP_GAMESHOT);
        Assert.Equal(UIScreens.POPUP_GAMESHOT, scene.Manager.getCurrentPopupName());
        // With the two frames above this makes 82, about 1.37 s, and the end banner must still be
        // up. The next 30 bring it to 112, about 1.87 s, past the 1.6 s limit.
        MenuScene.Tick(80);
        Assert.Equal(UIScreens.POPUP_GAMESHOT, scene.Manager.getCurrentPopupName());
        MenuScene.Tick(30);
        Assert.Equal(UIScreens.POPUP_RESULT, scene.Manager.getCurrentPopupName());
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Fact]
    public void PauseStopsGameTimeAndTheBackKeyStartsItAgain()
    {
        var scene = match();
        MenuScene.Tick(180);
        MenuScene.Escape();
        Assert.Equal(UIScreens.POPUP_PAUSE, scene.Manager.getCurrentPopupName());
        Assert.Equal(0f, Time.TimeScale);
        // Frames keep running while TimeScale is 0, which is how the second Escape still reaches
        // the pause popup and closes it.
        MenuScene.Escape();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("", scene.Manager.getCurrentPopupName());
    }

    [Fact]
    public void NewGameAsksItsQuestionUnderTheRestartPictureOfItsButton()
    {
        var scene = match();
        MenuScene.Tick(180);
        MenuScene.Escape();
        GameObject pause = scene.Manager._cachedPopup[UIScreens.POPUP_PAUSE];
        GameObject newGame = UiTree.find(pause, "NewGame")!;
        // Read before the click, while the pause popup is the one in front.
        string buttonArt = UiTree.find<Sprite>(newGame, ButtonNode<PauseButton>.ICON)!.SpriteName;
        scene.Click("NewGame");
        Assert.Equal(UIScreens.POPUP_SELECT_RESTART, scene.Manager.getCurrentPopupName());
        string questionArt = UiTree.find<Sprite>(scene.Manager._cachedPopup[UIScreens.POPUP_SELECT_RESTART], "Icon")!.SpriteName;
        Assert.Equal(buttonArt, questionArt);
        // Two equal names would also pass if both showed the stage picture, so that one is ruled
        // out.
        Assert.NotEqual(IconArt.STAGE, questionArt);
    }

    [Fact]
    public void LosingFocusDuringPlayPausesButNotDuringTheStartBanner()
    {
        var scene = match();
        Application.SetFocused(false);
        MenuScene.Tick(2);
        Application.SetFocused(true);
        Assert.NotEqual(UIScreens.POPUP_PAUSE, scene.Manager.getCurrentPopupName());
        // The same loss of focus is repeated once the banner is over; now it must open the pause
        // popup.
        MenuScene.Tick(180);
        Application.SetFocused(false);
        MenuScene.Tick(2);
        Application.SetFocused(true);
        Assert.Equal(UIScreens.POPUP_PAUSE, scene.Manager.getCurrentPopupName());
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void HoldingUpMovesTheViewAUnitASecond()
    {
        var scene = match();
        MenuScene.Tick(180);
        scene.Click("MoveCam");
        Assert.Equal(UIScreens.POPUP_MOVECAM, scene.Manager.getCurrentPopupName());
        MoveCamPopup move = popup<MoveCamPopup>(scene, UIScreens.POPUP_MOVECAM);
        float y0 = scene.Game.cameraOffset.Y;
        move.Press("up");
        // 30 frames are half a second, so one unit a second gives 0.5. The 30 frames after the
        // release must add nothing, which shows that letting go stops the movement.
        MenuScene.Tick(30);
        move.Release("up");
        MenuScene.Tick(30);
        Assert.Equal(y0 + 0.5f, scene.Game.cameraOffset.Y, 2);
        scene.Click("Reset");
        Assert.Equal(Vector3.Zero, scene.Game.cameraOffset);
        scene.Click("Ok");
        Assert.Equal("", scene.Manager.getCurrentPopupName());
    }

    [Theory]
    [InlineData(450, 800)]
    [InlineData(300, 900)]
    [InlineData(1280, 720)]
    public void TheTutorialHintLeavesTheInGameButtonsClear(int width, int height)
    {
        TutorialPopup tutorial = practiceTutorial(new MenuScene(width, height));
        Vector3 pill = UiTree.find(tutorial.GameObject, "Pill")!.Transform.Position;
        IngameFit fit = GameObject.FindObjectOfType<IngameFit>()!;
        foreach (string name in new[] { "Pause", "MoveCam", "Zoom" })
        {
            GameObject button = UiTree.find(fit.GameObject, name)!;
            Assert.True(button.ActiveInHierarchy, name + " shown");
            // World positions are used because the button and the hint hang under different
            // parents, where local positions could not be compared.
            Vector3 b = button.Transform.Position;
            float half = IngameArrangement.BUTTON * 0.5f;
            // Two boxes overlap on an axis when their centres are closer than the sum of their
            // half sizes; the button is covered only if that holds on both axes.
            bool across = System.MathF.Abs(b.X - pill.X) < TutorialLayout.PILL_W * 0.5f + half;
            bool level = System.MathF.Abs(b.Y - pill.Y) < TutorialLayout.PILL_H * 0.5f + half;
            Assert.False(across && level, name + " at " + b + " under the hint at " + pill);
        }
        // The hand's sweep starts above the hint, not behind it.
        Assert.True(tutorial._sprite!.Transform.Position.Y > pill.Y, "hand starts over the hint");
    }

    [Fact]
    public void TheTutorialHandSweepsAndARealDartClosesIt()
    {
        var scene = new MenuScene();
        TutorialPopup tutorial = practiceTutorial(scene);
        float a = tutorial._sprite!.Transform.LocalPosition.Y;
        MenuScene.Tick(20);
        // After 20 frames, a third of a second, the hand must be higher than before. A hand that
        // has not risen is accepted only while the popup's _time is below 0.4.
        Assert.True(tutorial._sprite.Transform.LocalPosition.Y > a || tutorial._time < 0.4f);
        // The dart is created directly, without a flick, and two frames are enough for the popup
        // to notice it and close.
        scene.Game.createDart(0.5f, 0.2f);
        MenuScene.Tick(2);
        Assert.Equal("", scene.Manager.getCurrentPopupName());
    }
}
