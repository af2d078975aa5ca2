using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Ui;

/// <summary>The continue offer after a lost stage and the yes/no questions, driven by the keys and the clock.</summary>
public class MatchPopupTests
{
    private static MenuScene LostStage()
    {
        var scene = new MenuScene();
        scene.Game.gameMode = Game.GameMode.STAGE;
        scene.Game.gameType = Game.GameType.ZERO_ONE_STAGE;
        scene.Game.finishMatch(ConstantData.LOSE);
        scene.Manager.pushPopup(UIScreens.POPUP_CONTINUE);
        MenuScene.Tick(2);
        return scene;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(0.25f)]
    public void The_continue_offer_runs_out_after_thirty_real_seconds_whatever_the_time_scale(float timeScale)
    {
        MenuScene scene = LostStage();
        Time.TimeScale = timeScale;
        var popup = scene.Manager._cachedPopup[UIScreens.POPUP_CONTINUE].GetComponent<ContinuePopup>()!;
        MenuScene.Tick(60 * 15);
        Assert.Equal(UIScreens.POPUP_CONTINUE, scene.Manager.getCurrentPopupName());
        Assert.InRange(popup._progress!.FillAmount, 0.45f, 0.55f);
        Assert.Equal("15", popup._seconds!.Text);
        MenuScene.Tick(60 * 15 + 2);
        Time.TimeScale = 1f;
        Assert.Equal(UIScreens.POPUP_RESULT, scene.Manager.getCurrentPopupName());
        Assert.False(scene.Manager._cachedPopup[UIScreens.POPUP_CONTINUE].ActiveSelf);
    }

    [Fact]
    public void Continue_gives_three_more_darts_and_the_back_key_does_nothing()
    {
        MenuScene scene = LostStage();
        int thrown = scene.Game.getThrowCount(0);
        MenuScene.Escape();
        Assert.Equal(UIScreens.POPUP_CONTINUE, scene.Manager.getCurrentPopupName());
        scene.Click("Continue");
        Assert.Equal("", scene.Manager.getCurrentPopupName());
        Assert.Equal(thrown - 3, scene.Game.getThrowCount(0));
        Assert.Equal(Game.GameState.READY_FIRE, scene.Game.gameState);
    }

    [Fact]
    public void Giving_up_the_offer_shows_the_result()
    {
        MenuScene scene = LostStage();
        scene.Click("Back");
        Assert.Equal(UIScreens.POPUP_RESULT, scene.Manager.getCurrentPopupName());
        Assert.True(UiTree.find(scene.Manager._cachedPopup[UIScreens.POPUP_RESULT], "Fail")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(KeyCode.Enter, true)]
    [InlineData(KeyCode.Escape, false)]
    public void Enter_answers_yes_and_escape_no(KeyCode key, bool quits)
    {
        var scene = new MenuScene();
        MenuScene.Escape();
        Assert.Equal(UIScreens.POPUP_SELECT_QUIT_APP, scene.Manager.getCurrentPopupName());
        Input.FeedKey(key);
        MenuScene.Tick(2);
        Assert.Equal(quits, Application.QuitRequested);
        Assert.Equal(quits, scene.Manager.getCurrentPopupName() == UIScreens.POPUP_SELECT_QUIT_APP);
    }
}
