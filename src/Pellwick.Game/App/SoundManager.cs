using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// Background music and the five sound effects of the game scene. The interface's global sound volume is the
/// game's sound switch: effects play at it, and the music does not start while it is 0. Without a sound device
/// everything runs the same, silently.
/// </summary>
public class SoundManager : Component
{
    private static SoundManager? _instance;

    internal static void ResetStatics() => _instance = null;

    // Scene references, handed over by the scene builder (init).
    internal AudioSource? _audio;
    internal AudioClip? _bgm;
    internal AudioClip? _no;
    internal AudioClip? _dart;
    internal AudioClip? _win;
    internal AudioClip? _lose;
    internal AudioClip? _warning;

    // The music's volume: 0 while paused (the source goes on playing silently), 1 otherwise.
    internal float _bgmVolume = 1f;

    /// <summary>The scene's sound manager, or none; it is never created on demand.</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (_instance == null || _instance.IsDestroyed)
                _instance = GameObject.FindObjectOfType<SoundManager>(includeInactive: true);
            return _instance;
        }
    }

    /// <summary>Scene wiring: the looping music source, the music and the five effects.</summary>
    internal void init(AudioSource audio, AudioClip? bgm, AudioClip? no, AudioClip? dart, AudioClip? win, AudioClip? lose, AudioClip? warning)
    {
        _audio = audio;
        _bgm = bgm;
        _no = no;
        _dart = dart;
        _win = win;
        _lose = lose;
        _warning = warning;
    }

    /// <summary>The sound switch: 0 off, 1 on.</summary>
    public static float soundVolume => UiRoot.SoundVolume;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Starts the music unless it is already playing; with the sound off, pauses it instead.</summary>
    public virtual void playBGM()
    {
        if (_audio == null) return;
        if (soundVolume <= 0f)
        {
            _audio.Pause();
            return;
        }
        if (_audio.IsPlaying) return;
        _audio.Clip = _bgm;
        _audio.Play();
    }

    public virtual void stopBGM() => _audio?.Stop();

    /// <summary>Silences the music; the source keeps playing.</summary>
    public virtual void pauseBGM() => setBgmVolume(0f);

    /// <summary>The music's volume back to the sound switch (not simply on: a player who turned the sound off keeps silence).</summary>
    public virtual void resumeBGM() => setBgmVolume(soundVolume > 0f ? 1f : 0f);

    /// <summary>
    /// For the main menu each time it shows: a match start pauses the music, so the menu resumes it before
    /// starting it; otherwise the game would stay silent after the first match.
    /// </summary>
    public virtual void playMenuBGM()
    {
        resumeBGM();
        playBGM();
    }

    private void setBgmVolume(float volume)
    {
        _bgmVolume = volume;
        if (_audio != null) _audio.Volume = volume;
    }

    public virtual void playSound(SoundID id)
    {
        AudioClip? clip = id switch
        {
            SoundID.NO => _no,
            SoundID.DART => _dart,
            SoundID.WIN => _win,
            SoundID.LOSE => _lose,
            SoundID.WARNING => _warning,
            _ => null,
        };
        UiRoot.PlaySound(clip);
    }
}
