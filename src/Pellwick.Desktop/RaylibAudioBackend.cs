using System;
using System.Collections.Generic;
using Pellwick.Engine;
using Raylib_cs;

namespace Pellwick.Desktop;

/// <summary>
/// The engine's sound through Raylib. Each clip becomes one Raylib sound; each voice (an engine audio source) and
/// each of a few one-shot slots per clip is an alias of it, so they share the samples and can overlap. Raylib
/// sounds do not loop, so looping voices are restarted from <see cref="Update"/> when they run out. Without a
/// device (no sound card, a virtual display) everything is a no-op after one log line.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int OneShotSlots = 4;

    private sealed class ClipSound
    {
        public Sound Sound;
        public readonly Sound[] OneShots = new Sound[OneShotSlots];
        public int NextOneShot;
    }

    private sealed class Voice
    {
        public Sound Alias;
        public int ClipId;
        public bool Loop;
        public bool Paused;
        public bool Playing;
    }

    private readonly Dictionary<int, ClipSound> _clips = new Dictionary<int, ClipSound>();
    private readonly Dictionary<int, Voice> _voices = new Dictionary<int, Voice>();
    private readonly List<Voice> _voiceList = new List<Voice>();
    private bool _offsetLogged;

    public RaylibAudioBackend()
    {
        // The probe's own messages (the sound library's, the audio system's) go to the log, not the terminal.
        string probe = NativeOutput.Capture(Raylib.InitAudioDevice);
        foreach (string line in probe.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            Log.Debug("audio probe: " + line);
        }
        HasDevice = Raylib.IsAudioDeviceReady();
        if (!HasDevice) Log.Info("no audio device; the game runs silent");
    }

    public bool HasDevice { get; private set; }

    public void UploadClip(AudioClip clip)
    {
        if (!HasDevice || _clips.ContainsKey(clip.Id)) return;
        var entry = new ClipSound();
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // Raylib-cs names it SampleCount; the native field is the number of frames.
                SampleCount = (uint)clip.FrameCount,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples,
            };
            // Raylib copies the samples into its own buffer here.
            entry.Sound = Raylib.LoadSoundFromWave(wave);
        }
        if (!Raylib.IsSoundValid(entry.Sound)) Log.Warning("sound '" + clip.Name + "' could not be loaded; it stays silent");
        _clips.Add(clip.Id, entry);
    }

    public void Play(int voice, AudioClip clip, double offsetSeconds, bool loop, float volume)
    {
        if (!HasDevice) return;
        if (!_clips.TryGetValue(clip.Id, out ClipSound? c)) { UploadClip(clip); c = _clips[clip.Id]; }
        if (!Raylib.IsSoundValid(c.Sound)) return;
        if (!_voices.TryGetValue(voice, out Voice? v))
        {
            v = new Voice { ClipId = -1 };
            _voices.Add(voice, v);
            _voiceList.Add(v);
        }
        if (v.ClipId != clip.Id)
        {
            if (v.ClipId >= 0) Raylib.UnloadSoundAlias(v.Alias);
            v.Alias = Raylib.LoadSoundAlias(c.Sound);
            v.ClipId = clip.Id;
        }
        if (offsetSeconds > 0.01 && !_offsetLogged)
        {
            // Raylib sounds cannot start part-way; such a start plays from the beginning.
            _offsetLogged = true;
            Log.Debug("a sound asked to start at " + offsetSeconds + " s plays from its start");
        }
        v.Loop = loop;
        v.Paused = false;
        v.Playing = true;
        Raylib.SetSoundVolume(v.Alias, volume);
        Raylib.PlaySound(v.Alias);
    }

    public void Pause(int voice)
    {
        if (!HasDevice || !_voices.TryGetValue(voice, out Voice? v)) return;
        v.Paused = true;
        Raylib.PauseSound(v.Alias);
    }

    public void Resume(int voice)
    {
        if (!HasDevice || !_voices.TryGetValue(voice, out Voice? v)) return;
        v.Paused = false;
        Raylib.ResumeSound(v.Alias);
    }

    public void Stop(int voice)
    {
        if (!HasDevice || !_voices.TryGetValue(voice, out Voice? v)) return;
        v.Playing = false;
        v.Paused = false;
        Raylib.StopSound(v.Alias);
    }

    public void SetVolume(int voice, float volume)
    {
        if (HasDevice && _voices.TryGetValue(voice, out Voice? v)) Raylib.SetSoundVolume(v.Alias, volume);
    }

    public void SetLoop(int voice, bool loop)
    {
        if (HasDevice && _voices.TryGetValue(voice, out Voice? v)) v.Loop = loop;
    }

    public void ReleaseVoice(int voice)
    {
        if (!HasDevice || !_voices.TryGetValue(voice, out Voice? v)) return;
        Raylib.StopSound(v.Alias);
        Raylib.UnloadSoundAlias(v.Alias);
        _voices.Remove(voice);
        _voiceList.Remove(v);
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!HasDevice) return;
        if (!_clips.TryGetValue(clip.Id, out ClipSound? c)) { UploadClip(clip); c = _clips[clip.Id]; }
        if (!Raylib.IsSoundValid(c.Sound)) return;
        int slot = c.NextOneShot;
        c.NextOneShot = (slot + 1) % OneShotSlots;
        // Slot 0 is the sound itself; the others are aliases made the first time they are needed.
        if (slot > 0 && c.OneShots[slot].FrameCount == 0) c.OneShots[slot] = Raylib.LoadSoundAlias(c.Sound);
        Sound s = slot == 0 ? c.Sound : c.OneShots[slot];
        Raylib.SetSoundVolume(s, volume);
        Raylib.PlaySound(s);
    }

    public void SetMasterVolume(float volume)
    {
        if (HasDevice) Raylib.SetMasterVolume(volume);
    }

    public void Update(float realDeltaSeconds)
    {
        if (!HasDevice) return;
        for (int i = 0; i < _voiceList.Count; i++)
        {
            Voice v = _voiceList[i];
            if (!v.Playing || v.Paused || Raylib.IsSoundPlaying(v.Alias)) continue;
            if (v.Loop) Raylib.PlaySound(v.Alias);
            else v.Playing = false;
        }
    }

    public void Dispose()
    {
        if (!HasDevice) return;
        for (int i = 0; i < _voiceList.Count; i++) Raylib.UnloadSoundAlias(_voiceList[i].Alias);
        foreach (ClipSound c in _clips.Values)
        {
            for (int s = 1; s < OneShotSlots; s++)
            {
                if (c.OneShots[s].FrameCount != 0) Raylib.UnloadSoundAlias(c.OneShots[s]);
            }
            Raylib.UnloadSound(c.Sound);
        }
        _voices.Clear();
        _voiceList.Clear();
        _clips.Clear();
        Raylib.CloseAudioDevice();
        HasDevice = false;
    }
}
