using System.IO;
using Pellwick.Engine;
using Xunit;
using Xunit.Abstractions;

namespace Pellwick.Game.Tests.Launch;

public class MatchLauncherTests
{
    private readonly ITestOutputHelper _out;
    public MatchLauncherTests(ITestOutputHelper o)
    {
        _out = o;
        EngineLoop.Reset();
    }

    [Fact]
    public void Debug_run()
    {
        GameSceneBuilder.Register();
        SceneManager.LoadSceneNow(GameSceneBuilder.SceneName);
        var plan = new MatchPlan { type = Game.GameType.ZERO_ONE_5, level = Game.GameLevel.HARD, autoplay = Game.GameLevel.HARD };
        var sw = new StringWriter();
        var l = MatchLauncher.attach(plan, new MatchLog(sw));
        for (int i = 0; i < 2000; i++)
        {
            EngineLoop.Tick(1 / 60.0);
            if (i % 50 == 0) _out.WriteLine(i + " " + Game.Instance?.gameState + " " + Game.Instance?.currentPlayer);
        }
        _out.WriteLine(sw.ToString());
    }
}
