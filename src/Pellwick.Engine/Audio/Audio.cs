namespace Pellwick.Engine;

/// <summary>The audio backend, the global volume and one-shot sounds.</summary>
public static class Audio
{
    private static IAudioBackend _backend = new SilentAudioBackend();
    private static float _volume = 1f;
    private static int _nextVoice;

    /// <summary>The backend in use; silent until the desktop sets one (null sets the silent one again).</summary>
    public static IAudioBackend Backend
    {
        get => _backend;
        set
        {
            _backend = value ?? new SilentAudioBackend();
            _backend.SetMasterVolume(_volume);
        }
    }

    public static bool HasDevice => _backend.HasDevice;

    /// <summary>Global volume over everything, clamped to 0–1.</summary>
    public static float Volume
    {
        get => _volume;
        set
        {
            _volume = Clamp01(value);
            _backend.SetMasterVolume(_volume);
        }
    }

    /// <summary>Plays the clip once at <paramref name="volume"/> (0–1); nothing for no clip or no volume.</summary>
    public static void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        if (clip == null) return;
        volume = Clamp01(volume);
        if (volume <= 0f) return;
        EnsureUploaded(clip);
        _backend.PlayOneShot(clip, volume);
    }

    /// <summary>Called by the frame driver once per frame, after <see cref="EngineLoop.Tick"/>.</summary>
    public static void Update() => _backend.Update(Time.UnscaledDeltaTime);

    /// <summary>Silent backend, full volume.</summary>
    public static void ResetForTests()
    {
        _backend = new SilentAudioBackend();
        _volume = 1f;
    }

    internal static int NewVoice() => ++_nextVoice;

    internal static void EnsureUploaded(AudioClip clip)
    {
        if (ReferenceEquals(clip.UploadedTo, _backend)) return;
        clip.UploadedTo = _backend;
        _backend.UploadClip(clip);
        clip.LetMadeSamplesGo();
    }

    internal static float Clamp01(float v) => v > 0f ? (v < 1f ? v : 1f) : 0f;
}
