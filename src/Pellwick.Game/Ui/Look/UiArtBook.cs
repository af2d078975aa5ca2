using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Registers every picture of the interface once per run; they are all made in code.</summary>
public static class UiArtBook
{
    public static void register()
    {
        if (SpriteArt.Contains(BoardArt.EMBLEM)) return;
        ButtonArt.register();
        IconArt.register();
        StageArt.register();
        FlagArt.register();
        BoardArt.register();
        ScoreArt.register();
    }
}
