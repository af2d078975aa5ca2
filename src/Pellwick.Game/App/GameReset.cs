using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Puts the whole run back to its start: the engine's services (<see cref="EngineLoop.Reset"/>), then every static
/// of the game (the scene's singletons, the mission list, shared meshes and clips, the strings, the launcher's plan).
/// Between tests, and before a second game in one process. What a static starts as is checked by a test against a
/// fresh load of both layers, so a new static that is not put back here is caught.
/// </summary>
public static class GameReset
{
    public static void Reset()
    {
        EngineLoop.Reset();
        Game.ResetStatics();
        SoundManager.ResetStatics();
        UIScreenController.ResetStatics();
        MissionHandler.ResetStatics();
        Strings.Reset();
        Shoot.ResetStatics();
        SoundClips.ResetStatics();
        DartModelFactory.ResetStatics();
        DartFlightLook.ResetStatics();
        TargetEffectBuilder.ResetStatics();
        MatchLauncher.ResetStatics();
        StageLauncher.ResetStatics();
        StageSceneParts.ResetStatics();
        StageObstacleMesh.ResetStatics();
        StageTargetEffectBuilder.ResetStatics();
        AdvertisingManager.Reset();
        MoreManager.Reset();
        PromoSettings.ResetForTests();
        CrossToast.Sink = null;
        HistoryStart.ResetStatics();
        LevelStrength.ResetStatics();
    }
}
