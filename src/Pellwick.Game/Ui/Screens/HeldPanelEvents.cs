namespace Pellwick.Game;

/// <summary>
/// The panel and board changes a dart's scoring sets off, held while the drawn dart is still on its way (the hit popup
/// and the thud wait for it too, see <see cref="EffectCenter"/>) and then passed on in the order they came. Once one
/// is held, every later one waits behind it, so a turn's end never overtakes its last dart.
/// </summary>
internal sealed class HeldPanelEvents
{
    internal enum Kind : byte
    {
        PANEL,
        BOARD,
        TOTAL,
    }

    private struct Entry
    {
        public Kind kind;
        public int player;
        public int count;
        public int score;
    }

    // A turn sets off a handful per dart; a full queue passes everything on at once.
    private const int CAPACITY = 32;

    private readonly Entry[] _entries = new Entry[CAPACITY];
    private int _count;
    private LandingHold _hold;

    public int count => _count;

    /// <summary>
    /// True when the change was held, to come through <see cref="flush"/>; false when it should be shown now: nothing is
    /// held and no drawn dart is on its way (<paramref name="landing"/> null or already there).
    /// </summary>
    public bool hold(IngameUI ui, Kind kind, int player, int count, int score, DartFlightLook? landing)
    {
        if (_count == 0)
        {
            if (landing == null || LandingHold.Landed(landing)) return false;
            _hold.Hold(landing);
        }
        else if (_count == CAPACITY)
        {
            flush(ui);
            return false;
        }
        _entries[_count++] = new Entry { kind = kind, player = player, count = count, score = score };
        return true;
    }

    /// <summary>Whether the held changes should be shown now: their dart has landed, waited long enough, or left play.</summary>
    public bool due()
    {
        if (_count == 0) return false;
        return _hold.Due(EffectCenter.LANDING_WAIT) || _hold.Look == null;
    }

    /// <summary>Shows every held change, oldest first, and holds nothing from then on.</summary>
    public void flush(IngameUI ui)
    {
        int n = _count;
        _count = 0;
        _hold.Drop();
        for (int i = 0; i < n; i++)
        {
            Entry e = _entries[i];
            switch (e.kind)
            {
                case Kind.PANEL:
                    ui.applyPlayerPanel(e.player, e.count, e.score);
                    break;
                case Kind.BOARD:
                    ui.applyPlayerBoard(e.player, e.count, e.score);
                    break;
                default:
                    ui.applyTotalScore(e.player, e.count);
                    break;
            }
        }
    }
}
