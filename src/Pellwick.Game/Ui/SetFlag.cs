using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Shows a player's country flag: the local player's (player 0) or the opponent's.</summary>
public sealed class SetFlag : Component
{
    internal int player;
    internal Sprite? _flag;

    protected override void OnEnable()
    {
        if (_flag == null) return;
        PlayerInfo profile = PlayerInfo.Instance;
        _flag.SpriteName = flagOf(player == 0 ? profile.nationalCode : profile.enemyNationalCode);
    }

    /// <summary>The flag picture for a country code; "none" for no code or a country without a picture.</summary>
    public static string flagOf(string? code)
    {
        if (string.IsNullOrEmpty(code)) return FlagArt.NONE;
        if (SpriteArt.Contains(code)) return code;
        string lower = code.ToLowerInvariant();
        return SpriteArt.Contains(lower) ? lower : FlagArt.NONE;
    }
}
