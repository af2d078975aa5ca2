namespace Pellwick.Engine;

/// <summary>
/// Plays one clip at a time. Play state and position follow the real clock (<see cref="Time.RealTime"/>), so the
/// time scale does not slow sound, and a clip that is not looping stops by itself at its end.
/// Disabling the component or its object stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private bool _loop;
    private AudioPlayState _state;
    private double _startRealTime;
    private double _pausedAt;
    private int _voice;

    /// <summary>Changing the clip stops the source.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0–1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            float v = Audio.Clamp01(value);
            if (v == _volume) return;
            _volume = v;
            if (_voice != 0) Audio.Backend.SetVolume(_voice, v);
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            if (_state == AudioPlayState.Playing)
            {
                // Keep the audible position when a loop is switched off after several rounds.
                double at = Position();
                _startRealTime = Engine.Time.RealTime - at;
            }
            _loop = value;
            if (_voice != 0) Audio.Backend.SetLoop(_voice, value);
        }
    }

    /// <summary>Sounding now: started, not paused, not stopped, and (unless looping) not past the end.</summary>
    public bool IsPlaying
    {
        get
        {
            Settle();
            return _state == AudioPlayState.Playing;
        }
    }

    public bool IsPaused => _state == AudioPlayState.Paused;

    /// <summary>Position in seconds within the clip; 0 when stopped. Setting it seeks.</summary>
    public float Time
    {
        get
        {
            Settle();
            return _state switch
            {
                AudioPlayState.Playing => (float)Position(),
                AudioPlayState.Paused => (float)_pausedAt,
                _ => 0f,
            };
        }
        set
        {
            if (_clip == null) return;
            double at = value < 0f ? 0.0 : value > _clip.Length ? _clip.Length : value;
            Settle();
            if (_state == AudioPlayState.Playing) StartAt(at);
            else if (_state == AudioPlayState.Paused) _pausedAt = at;
        }
    }

    /// <summary>Plays the clip from the start (restarts it when already playing). Nothing without a clip.</summary>
    public void Play()
    {
        if (_clip == null || !IsActiveAndEnabled) return;
        StartAt(0.0);
    }

    public void Pause()
    {
        Settle();
        if (_state != AudioPlayState.Playing) return;
        _pausedAt = Position();
        _state = AudioPlayState.Paused;
        Audio.Backend.Pause(_voice);
    }

    public void UnPause()
    {
        if (_state != AudioPlayState.Paused) return;
        _state = AudioPlayState.Playing;
        _startRealTime = Engine.Time.RealTime - _pausedAt;
        Audio.Backend.Resume(_voice);
    }

    public void Stop()
    {
        if (_state == AudioPlayState.Stopped) return;
        _state = AudioPlayState.Stopped;
        _pausedAt = 0;
        Audio.Backend.Stop(_voice);
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy()
    {
        if (_voice == 0) return;
        Audio.Backend.ReleaseVoice(_voice);
        _voice = 0;
    }

    private void StartAt(double at)
    {
        if (_voice == 0) _voice = Audio.NewVoice();
        Audio.EnsureUploaded(_clip!);
        _state = AudioPlayState.Playing;
        _startRealTime = Engine.Time.RealTime - at;
        Audio.Backend.Play(_voice, _clip!, at, _loop, _volume);
    }

    private double Elapsed() => Engine.Time.RealTime - _startRealTime;

    private double Position()
    {
        double t = Elapsed();
        double length = _clip!.Length;
        if (_loop && length > 0) t %= length;
        return t < length ? t : length;
    }

    // A clip that is not looping has ended once the clock passes its length.
    private void Settle()
    {
        if (_state != AudioPlayState.Playing) return;
        double length = _clip!.Length;
        if (_loop ? length <= 0 : Elapsed() >= length)
        {
            _state = AudioPlayState.Stopped;
            _pausedAt = 0;
        }
    }
}
