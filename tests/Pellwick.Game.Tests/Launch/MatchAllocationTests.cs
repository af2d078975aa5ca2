using System;
using System.IO;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.Launch;

/// <summary>
/// A whole autoplayed match in the full game scene, headless: once both sides have thrown their first turn (the
/// darts, popups and lists have reached their size), no turn of the match allocates a byte up to its end.
/// </summary>
public class MatchAllocationTests
{
    public MatchAllocationTests() => GameReset.Reset();

    [Theory]
    [InlineData(Game.GameType.ZERO_ONE_5, Game.GameMode.SINGLE, 1)]
    [InlineData(Game.GameType.ZERO_ONE_3, Game.GameMode.DUAL, 2)]
    [InlineData(Game.GameType.CRICKET, Game.GameMode.SINGLE, 3)]
    [InlineData(Game.GameType.CRICKET, Game.GameMode.SINGLE, 7)] // a first round without a hit popup
    [InlineData(Game.GameType.COUNT_UP, Game.GameMode.SINGLE, 4)]
    [InlineData(Game.GameType.HARF_IT, Game.GameMode.SINGLE, 5)]
    [InlineData(Game.GameType.ROUND_THE_CLOCK, Game.GameMode.SINGLE, 6)]
    public void After_the_first_turn_of_each_side_the_match_allocates_nothing_to_its_end(Game.GameType type, Game.GameMode mode, int seed)
    {
        RandomSource.Seed(seed);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        var plan = new MatchPlan { type = type, mode = mode, level = Game.GameLevel.HARD, autoplay = Game.GameLevel.HARD, matches = 1 };
        MatchLauncher launcher = MatchLauncher.attach(plan, new MatchLog(TextWriter.Null));

        int turnEnds = 0, measuredTurns = 0, darts = 0, frames = 0;
        long allocated = 0;
        Game.GameState last = Game.GameState.NONE;
        while (!launcher.isDone && frames++ < 200000)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            EngineLoop.Tick(1 / 60.0);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Game g = Game.Instance!;
            Game.GameState now = g.gameState;
            // The frame that ends the match also ends the launcher's run (its log line and summary).
            if (now == Game.GameState.FINISH) break;
            if (turnEnds >= 2)
            {
                allocated += bytes;
                if (now == Game.GameState.SHOOTED && last != now) darts++;
            }
            if (now == Game.GameState.TURN_SWAP && last != now && ++turnEnds > 2) measuredTurns++;
            last = now;
        }
        Assert.Equal(Game.GameState.FINISH, Game.Instance!.gameState);
        Assert.True(measuredTurns >= 2 && darts >= 6, "too short a match to say anything: " + measuredTurns + " turns, " + darts + " darts");
        Assert.Equal(0L, allocated);
    }

    // The run's first popup may come in any turn (a Cricket round can hit nothing that counts); showing it must find
    // everything made and woken at the scene's start. The table of point texts is static: another test may have made
    // it already, the popup's waking is this scene's own.
    [Fact]
    public void The_first_hit_popup_of_the_scene_allocates_nothing()
    {
        RandomSource.Seed(1);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        var plan = new MatchPlan { type = Game.GameType.CRICKET, mode = Game.GameMode.SINGLE, level = Game.GameLevel.HARD, autoplay = Game.GameLevel.HARD, matches = 1 };
        MatchLauncher.attach(plan, new MatchLog(TextWriter.Null));
        for (int i = 0; i < 3; i++) EngineLoop.Tick(1 / 60.0);
        EffectCenter center = GameObject.FindObjectOfType<EffectCenter>()!;
        Transform layer = center._2dEffect!.Transform;
        Assert.Equal(0, layer.ChildCount);

        long before = GC.GetAllocatedBytesForCurrentThread();
        center.scoreEffect(19);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(1, layer.ChildCount);
        ScoreEffect popup = layer.GetChild(0).GameObject.GetComponent<ScoreEffect>()!;
        Assert.True(popup.IsActiveAndEnabled);
        Assert.Equal("19", popup.text);
        Assert.Equal(0L, bytes);
    }
}
