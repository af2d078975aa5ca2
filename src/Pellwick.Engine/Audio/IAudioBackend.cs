namespace Pellwick.Engine;

/// <summary>
/// What plays sound. The engine keeps the play state and position of every <see cref="AudioSource"/> itself (on the
/// real clock), so game logic is the same with or without a device; the backend only makes it audible.
/// A voice is one <see cref="AudioSource"/>: its id is stable for the source's life and released once.
/// Calls come on the main thread; implementations must not throw.
/// </summary>
public interface IAudioBackend
{
    /// <summary>False when there is no sound device (everything still works, silently).</summary>
    bool HasDevice { get; }

    /// <summary>Called once per clip before its first use on this backend (play or one-shot).</summary>
    void UploadClip(AudioClip clip);

    /// <summary>Starts (or restarts) the voice on the clip at the given position, with its loop flag and volume 0–1.</summary>
    void Play(int voice, AudioClip clip, double offsetSeconds, bool loop, float volume);

    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);

    /// <summary>Source volume 0–1 (the master volume applies on top).</summary>
    void SetVolume(int voice, float volume);

    void SetLoop(int voice, bool loop);

    /// <summary>The source is gone; free what the voice holds.</summary>
    void ReleaseVoice(int voice);

    /// <summary>Fire and forget at volume 0–1 (master volume on top); overlapping one-shots of a clip may mix.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Global volume 0–1 over every voice and one-shot.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Once per frame (<see cref="Audio.Update"/>): stream refills, restarting loops.</summary>
    void Update(float realDeltaSeconds);
}
