using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>The highlights of one board: a <see cref="TargetEffect"/> for each of its numbers.</summary>
public class TargetEffectSelecter : Component
{
    public const int CRICKET = -2;
    public const int ALL_OFF = -1;

    internal TargetEffect[] _effect = System.Array.Empty<TargetEffect>();

    /// <summary>The match whose Cricket marks the Cricket highlight reads; found in the scene when not set.</summary>
    private Game? _game;

    /// <summary>Scene wiring: the match whose marks it reads (none: found in the scene) and the highlight of each number.</summary>
    internal void init(Game? game, TargetEffect[] effects)
    {
        _game = game;
        _effect = effects;
    }

    /// <summary>−2 lights every Cricket number still open, −1 turns everything off, otherwise the target (num, multiple).</summary>
    public void setEffect(int num, int multiple)
    {
        if (num == CRICKET)
        {
            setCricket();
            return;
        }
        if (num == ALL_OFF)
        {
            num = 0;
            multiple = 4;
        }
        for (int i = 0; i < _effect.Length; i++) _effect[i].setEffect(num, multiple);
        findLit();
    }

    private void setCricket()
    {
        Game? game = _game ??= GameObject.FindObjectOfType<Game>();
        for (int i = 0; i < _effect.Length; i++)
        {
            TargetEffect e = _effect[i];
            e.setEffect(e.num, game != null && isOpen(game, e.num) ? 0 : 4);
        }
        findLit();
    }

    // The numbers lit now: the fade tints only these, every frame.
    private TargetEffect[] _lit = System.Array.Empty<TargetEffect>();
    private int _litCount;

    private void findLit()
    {
        if (_lit.Length != _effect.Length) _lit = new TargetEffect[_effect.Length];
        _litCount = 0;
        for (int i = 0; i < _effect.Length; i++) if (_effect[i].anyLit) _lit[_litCount++] = _effect[i];
    }

    /// <summary>A Cricket number is open while either player has fewer than three marks on it.</summary>
    private static bool isOpen(Game game, int num)
    {
        int[] targets = ConstantData.CRIKET_TARGET;
        for (int slot = 0; slot < targets.Length; slot++)
        {
            if (targets[slot] != num) continue;
            return game.getRoundScore(ConstantData.PLAYER_1, slot) < 3 || game.getRoundScore(ConstantData.PLAYER_2, slot) < 3;
        }
        return false;
    }

    internal void tint(Color color)
    {
        for (int i = 0; i < _litCount; i++) _lit[i].tint(color);
    }
}
