using System.Collections.Generic;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Pellwick.Engine;
using Pellwick.Game;

using GameType = Pellwick.Game.Game.GameType;
using GameMode = Pellwick.Game.Game.GameMode;
using GameLevel = Pellwick.Game.Game.GameLevel;
using GameState = Pellwick.Game.Game.GameState;
using TheMatch = Pellwick.Game.Game;

namespace Pellwick.Bench;

/// <summary>One headless frame: of an autoplayed 501 match past its first round, of the main menu, of the stage tower scrolled.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private MatchLauncher? _launcher;

    [GlobalSetup(Target = nameof(MatchFrame))]
    public void SetUpMatch()
    {
        _launcher = BenchWorld.Match(GameType.ZERO_ONE_5, 1, matches: 1_000_000);
        BenchWorld.PastFirstRound();
    }

    /// <summary>A frame of a running match (the matches go on one after another, so every phase of a turn is met).</summary>
    [Benchmark]
    public void MatchFrame() => EngineLoop.Tick(BenchWorld.Step);

    [GlobalSetup(Target = nameof(MenuFrame))]
    public void SetUpMenu()
    {
        BenchWorld.GameScene(1);
        for (int i = 0; i < 120; i++) EngineLoop.Tick(BenchWorld.Step);
    }

    /// <summary>A frame of the main menu with nothing touched.</summary>
    [Benchmark]
    public void MenuFrame() => EngineLoop.Tick(BenchWorld.Step);

    private int _towerFrame;
    private readonly List<UiDrawItem> _items = new List<UiDrawItem>(512);

    [GlobalSetup(Target = nameof(TowerScrollFrame))]
    public void SetUpTower() => BenchWorld.Tower(1);

    /// <summary>
    /// A frame of the stage tower being scrolled: the wheel turned every 20th frame, back and forth, the pointer
    /// moving over it, and the interface's draw list built as the window builds it.
    /// </summary>
    [Benchmark]
    public void TowerScrollFrame()
    {
        int i = _towerFrame++;
        Input.FeedPointer(new Vector2(60f + (i * 7) % 330, 120f + (i * 13) % 560));
        if (i % 20 == 0) Input.FeedScroll(i % 40 == 0 ? 2f : -2f);
        EngineLoop.Tick(BenchWorld.Step);
        UiRoot.BuildDrawList(_items);
        _items.Clear();
    }
}
