/*
 * Stands in for a sound device and keeps the calls it gets as text, in the order they come:
 * control of the voices in Calls, effects in OneShots. Tests compare these lists with plain
 * strings.
 */
using System.Collections.Generic;
using Pellwick.Engine;

namespace Pellwick.Game.Tests;

/// <summary>A device that writes down what it was told to play.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> OneShots = new List<string>();
    public readonly List<string> Calls = new List<string>();

    public bool HasDevice => true;
    public void UploadClip(AudioClip clip) { }
    /// <summary>
    /// Voice, offset and volume are left out of the text, so the music reads "play bgm loop=True"
    /// wherever it starts.
    /// </summary>
    public void Play(int voice, AudioClip clip, double offsetSeconds, bool loop, float volume) => Calls.Add("play " + clip.Name + " loop=" + loop);
    public void Pause(int voice) => Calls.Add("pause");
    public void Resume(int voice) => Calls.Add("resume");
    public void Stop(int voice) => Calls.Add("stop");
    public void SetVolume(int voice, float volume) => Calls.Add("volume " + volume);
    public void SetLoop(int voice, bool loop) { }
    public void ReleaseVoice(int voice) { }
    /// <summary>
    /// A clip named dart at volume 1 is kept as "dart 1".
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume) => OneShots.Add(clip.Name + " " + volume);
    public void SetMasterVolume(float volume) { }
    public void Update(float realDeltaSeconds) { }
}
