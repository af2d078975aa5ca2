using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The game scene's sound manager: a looping music source and the synthesised clips.</summary>
public static class SoundManagerBuilder
{
    public const string OBJECT_NAME = "SoundManager";

    public static SoundManager Build()
    {
        var go = new GameObject(OBJECT_NAME);
        var source = go.AddComponent<AudioSource>();
        source.Loop = true;
        source.Volume = 1f;
        var sound = go.AddComponent<SoundManager>();
        sound.init(source, bgm: SoundClips.bgm, no: SoundClips.no, dart: SoundClips.dart, win: SoundClips.win,
            lose: SoundClips.lose, warning: SoundClips.warning);
        return sound;
    }
}
