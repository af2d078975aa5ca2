using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Background music and sound effects of the game scene.</summary>
public class SoundManager : Component
{
    private static SoundManager? _instance;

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

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Silences the music; the source keeps playing.</summary>
    public virtual void pauseBGM() => _bgmVolume = 0f;

    public virtual void playSound(SoundID id)
    {
    }
}
