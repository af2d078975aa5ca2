using System.Collections.Generic;
using System.IO;
using System.Text;
using Pellwick.Engine;
using Xunit;

namespace Pellwick.Game.Tests.App;

public class GameResetTests
{
    /// <summary>
    /// Statics kept across a reset on purpose: what the host sets once before anything runs, the random sources it
    /// seeds, and the id counters, which never repeat within a run so nothing keyed by an id is fooled.
    /// </summary>
    private static readonly string[] Kept =
    {
        "Pellwick.Engine.Application._dataPath",
        "Pellwick.Engine.Application._cachePath",
        "Pellwick.Engine.Application.ContentPath",
        "Pellwick.Engine.Log.Writer",
        "Pellwick.Engine.Log.MinimumLevel",
        "Pellwick.Engine.RandomSource.Play",
        "Pellwick.Engine.RandomSource.Looks",
        "Pellwick.Engine.Mesh._nextId",
        "Pellwick.Engine.Collider._nextId",
        "Pellwick.Engine.AudioClip._nextId",
        "Pellwick.Engine.Audio._nextVoice",
        // The transforms' change counter: a cached world pose is keyed by it, so it must never go back.
        "Pellwick.Engine.Transform._changes",
        "Pellwick.Game.HistoryDatabase._writes",
        // The reset hooks of the singleton types in use: each type registers once, when first used.
        "Pellwick.Engine.EngineLoop._singletonResets",
        // What each component type overrides, found once per type; a type's methods never change.
        "Pellwick.Engine.FrameMethodsOf._found",
    };

    private static string clip(string s) => s.Length <= 160 ? s : s.Substring(0, 160) + "…";

    [Fact]
    public void After_a_whole_match_the_reset_puts_every_static_of_engine_and_game_back_to_its_start_value()
    {
        SortedDictionary<string, string> start = StaticSnapshot.Pristine();

        GameReset.Reset();
        RandomSource.Seed(3);
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        var plan = new MatchPlan
        {
            type = Game.GameType.HARF_IT, mode = Game.GameMode.SINGLE, level = Game.GameLevel.NORMAL,
            autoplay = Game.GameLevel.HARD, matches = 1,
        };
        MatchLauncher launcher = MatchLauncher.attach(plan, new MatchLog(new StringWriter()));
        for (int frames = 0; !launcher.isDone && frames < 100000; frames++) EngineLoop.Tick(1 / 60.0);
        Assert.True(launcher.isDone);
        Strings.Get(StringID.LOADING);
        Screen.SetSize(640, 480);
        Time.TimeScale = 0f;

        GameReset.Reset();
        SortedDictionary<string, string> after = StaticSnapshot.Current();

        var wrong = new StringBuilder();
        foreach (KeyValuePair<string, string> s in start)
        {
            if (System.Array.IndexOf(Kept, s.Key) >= 0) continue;
            string now = after.TryGetValue(s.Key, out string? v) ? v : "(missing)";
            if (now != s.Value) wrong.Append(s.Key).Append(": ").Append(clip(s.Value)).Append(" -> ").Append(clip(now)).Append('\n');
        }
        Assert.True(wrong.Length == 0, "not back at the start value after the reset:\n" + wrong);
    }
}
