namespace Pellwick.Engine;

/// <summary>No device: plays nothing. The engine's sources still keep time, so playback ends when it would.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;
    public void UploadClip(AudioClip clip) { }
    public void Play(int voice, AudioClip clip, double offsetSeconds, bool loop, float volume) { }
    public void Pause(int voice) { }
    public void Resume(int voice) { }
    public void Stop(int voice) { }
    public void SetVolume(int voice, float volume) { }
    public void SetLoop(int voice, bool loop) { }
    public void ReleaseVoice(int voice) { }
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void SetMasterVolume(float volume) { }
    public void Update(float realDeltaSeconds) { }
}
