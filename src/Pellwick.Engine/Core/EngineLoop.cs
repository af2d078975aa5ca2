using System;
using System.Collections.Generic;

namespace Pellwick.Engine;

/// <summary>
/// The one frame entry point. The caller supplies the elapsed real seconds (the window's clock, exactly 1/60 s
/// under a fixed step, or a test's manual clock). Frame order:
/// <list type="number">
/// <item>between frames (<see cref="BetweenFramesPhase"/>): what arrived from outside, such as the network;</item>
/// <item>clocks advance (<see cref="Time"/>);</item>
/// <item>messages posted since the last frame (<see cref="NativeMessages"/>);</item>
/// <item>input: the feeder (<see cref="InputPhase"/>) then <see cref="Input.BeginFrame"/>;</item>
/// <item>first-frame callbacks (Start);</item>
/// <item>each-frame callbacks (Update);</item>
/// <item>routines;</item>
/// <item>late-frame callbacks (LateUpdate);</item>
/// <item>trigger contacts (the physics trigger pass, then <see cref="TriggerPhase"/>);</item>
/// <item>drawing (<see cref="DrawPhase"/>);</item>
/// <item>end-of-frame routines;</item>
/// <item>deferred destroys;</item>
/// <item>scene load.</item>
/// </list>
/// </summary>
public static class EngineLoop
{
    /// <summary>Runs before each frame, on the main thread: work that arrives from outside between frames.</summary>
    public static Action? BetweenFramesPhase { get; set; }

    /// <summary>Feeds this frame's input (backend, script or test).</summary>
    public static Action? InputPhase { get; set; }

    /// <summary>Runs right after the engine's own trigger pass, for extra contact checks.</summary>
    public static Action? TriggerPhase { get; set; }

    /// <summary>Draws the frame; absent when headless.</summary>
    public static Action? DrawPhase { get; set; }

    public static void Tick(double realSeconds)
    {
        BetweenFramesPhase?.Invoke();
        Time.Advance(realSeconds);
        NativeMessages.Deliver();
        InputPhase?.Invoke();
        Input.BeginFrame();
        World.RunStarts();
        World.RunUpdates();
        RoutineScheduler.RunPhase(false);
        World.RunLateUpdates();
        Physics.RunTriggerPass();
        TriggerPhase?.Invoke();
        DrawPhase?.Invoke();
        RoutineScheduler.RunPhase(true);
        World.ProcessDestroys();
        SceneManager.ApplyPending();
    }

    /// <summary>Tells every awake component that the app was paused (focus lost, minimised) or resumed.</summary>
    public static void NotifyPause(bool paused) => World.BroadcastPause(paused);

    // One per singleton type in use; kept across resets, since a type registers once.
    private static readonly List<Action> _singletonResets = new List<Action>();

    internal static void AddSingletonReset(Action reset) => _singletonResets.Add(reset);

    /// <summary>Forgets every object, scene, prefab and clock; tests start each case from here.</summary>
    public static void Reset()
    {
        RoutineScheduler.Clear();
        RoutineScheduler.DropPool();
        Wait.DropPools();
        for (int i = 0; i < _singletonResets.Count; i++) _singletonResets[i]();
        World.Clear();
        // One made by a teardown callback is gone with the rest; it must not be handed out again.
        for (int i = 0; i < _singletonResets.Count; i++) _singletonResets[i]();
        Camera.ResetAll();
        MeshRenderer.ResetAll();
        MeshBuilder.DropSpare();
        Light.ResetAll();
        Physics.Reset();
        LayerMask.Reset();
        SceneManager.Reset();
        Prefabs.Reset();
        Time.Reset();
        Input.Reset();
        Screen.Reset();
        Application.Reset();
        UiRoot.ResetForTests();
        Audio.ResetForTests();
        Prefs.ResetForTests();
        AtomicFile.Reset();
        BetweenFramesPhase = null;
        NativeMessages.Reset();
        Clipboard.Reset();
        InputPhase = null;
        TriggerPhase = null;
        DrawPhase = null;
    }
}
