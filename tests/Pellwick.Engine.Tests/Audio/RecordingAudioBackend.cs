/*
 * Stands in for a sound device in tests by adding one line of text to Calls for each call it
 * receives, in order of arrival. A test sets it as the audio backend and compares the whole list
 * at the end.
 */
using System.Collections.Generic;
using Pellwick.Engine;

namespace Pellwick.Engine.Tests.Audio;

/// <summary>Writes down every call, one line each.</summary>
internal sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> Calls = new List<string>();
    /// <summary>
    /// Reports a device so that clips are uploaded and played as on a real one.
    /// </summary>
    public bool HasDevice => true;
    public void UploadClip(AudioClip clip) => Calls.Add("upload " + clip.Name);
    /// <summary>
    /// The voice number is left out here and below, so expected lists do not depend on how voices
    /// are numbered.
    /// </summary>
    public void Play(int voice, AudioClip clip, double offsetSeconds, bool loop, float volume) =>
        Calls.Add("play " + clip.Name + " at " + offsetSeconds.ToString("0.###") + " loop " + loop + " vol " + volume);
    public void Pause(int voice) => Calls.Add("pause");
    public void Resume(int voice) => Calls.Add("resume");
    public void Stop(int voice) => Calls.Add("stop");
    public void SetVolume(int voice, float volume) => Calls.Add("volume " + volume);
    public void SetLoop(int voice, bool loop) => Calls.Add("loop " + loop);
    public void ReleaseVoice(int voice) => Calls.Add("release");
    public void PlayOneShot(AudioClip clip, float volume) => Calls.Add("oneshot " + clip.Name + " " + volume);
    public void SetMasterVolume(float volume) => Calls.Add("master " + volume);
    public void Update(float realDeltaSeconds) => Calls.Add("update");
}
