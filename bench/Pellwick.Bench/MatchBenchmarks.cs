/*
 * Measures setup and play together: each call resets the statics, reloads the scene, then ticks
 * frames until the launcher is done.
 */
using BenchmarkDotNet.Attributes;
using Pellwick.Game;

using GameType = Pellwick.Game.Game.GameType;
using GameMode = Pellwick.Game.Game.GameMode;
using GameLevel = Pellwick.Game.Game.GameLevel;
using GameState = Pellwick.Game.Game.GameState;
using TheMatch = Pellwick.Game.Game;

namespace Pellwick.Bench;

/// <summary>A whole autoplayed match, scene load included, hard against hard.</summary>
[MemoryDiagnoser]
public class MatchBenchmarks
{
    [Params(GameType.ZERO_ONE_5, GameType.CRICKET)]
    public GameType Type;

    /// <summary>
    /// Each call reseeds with 1, so runs start alike; the returned frame count is capped at
    /// 10,000,000 should a match not finish.
    /// </summary>
    [Benchmark]
    public int WholeMatch() => BenchWorld.ToTheEnd(BenchWorld.Match(Type, 1));
}
