using System;
using System.Globalization;
using System.IO;
using System.Threading;

namespace Pellwick.Game;

/// <summary>
/// The managed bytes the frame loop allocates over a match's played turns, match after match (--alloc-check). A
/// match is counted once each side has thrown its first turn (the darts, popups and lists have reached their size)
/// up to the frame before it ends; the frame that ends it (its log line, the launcher's summary), the result and the
/// next match's first round are not. The host calls <see cref="BeginFrame"/> and <see cref="EndFrame"/> round the
/// whole frame, drawing included; only the frame loop's own thread is counted.
/// </summary>
public sealed class TurnAllocationCheck : IDisposable
{

    /// <summary>Fewer played turns than this say nothing about a match: the check then fails.</summary>
    public const int LEAST_TURNS = 2;

    private long _before;
    private int _collectionsBefore;
    private int _exceptionsBefore;
    private int _exceptions;
    private int _matchFrame;

    // The first counted frames that allocated, for the report: a failure says where in a match it was and whether
    // a collection or a thrown exception fell in that frame.
    private const int KEPT = 4;
    private readonly Spend[] _kept = new Spend[KEPT];
    private int _keptCount;

    private struct Spend
    {
        public int Match, Turn, Frame, Collections, Exceptions;
        public Game.GameState State;
        public long Bytes;
    }

    public TurnAllocationCheck() => AppDomain.CurrentDomain.FirstChanceException += OnException;

    public void Dispose() => AppDomain.CurrentDomain.FirstChanceException -= OnException;

    private void OnException(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e) =>
        System.Threading.Interlocked.Increment(ref _exceptions);
    private Game? _game;
    private Game.GameState _last = Game.GameState.NONE;
    private int _turnEnds;
    private bool _inMatch;

    /// <summary>Bytes allocated in the counted frames.</summary>
    public long bytes { get; private set; }

    /// <summary>Frames counted.</summary>
    public int frames { get; private set; }

    /// <summary>Turns ended inside the counted frames, over every match.</summary>
    public int turns { get; private set; }

    /// <summary>Matches that reached their end while being counted.</summary>
    public int matches { get; private set; }

    public double bytesPerFrame => frames == 0 ? 0 : bytes / (double)frames;

    /// <summary>Nothing was allocated over enough played turns to tell.</summary>
    public bool passed => bytes == 0 && turns >= LEAST_TURNS;

    public void BeginFrame()
    {
        _collectionsBefore = GC.CollectionCount(0);
        _exceptionsBefore = Volatile.Read(ref _exceptions);
        _before = GC.GetAllocatedBytesForCurrentThread();
    }

    public void EndFrame()
    {
        long spent = GC.GetAllocatedBytesForCurrentThread() - _before;
        Game? g = Game.Instance;
        if (g == null || g.IsDestroyed)
        {
            _game = null;
            return;
        }
        if (!ReferenceEquals(g, _game))
        {
            _game = g;
            newMatch();
        }
        Game.GameState now = g.gameState;
        if (now == Game.GameState.FINISH)
        {
            // The end frame is not counted; what follows belongs to no match until the next one starts.
            if (_last != now && _turnEnds >= 2) matches++;
            _inMatch = false;
            _last = now;
            return;
        }
        if (_last == Game.GameState.FINISH || !_inMatch) newMatch();
        _matchFrame++;
        if (_turnEnds >= 2)
        {
            bytes += spent;
            frames++;
            if (spent != 0 && _keptCount < KEPT) keep(spent, now);
        }
        if (now == Game.GameState.TURN_SWAP && _last != now)
        {
            _turnEnds++;
            if (_turnEnds > 2) turns++;
            else if (_turnEnds == 2) settle();
        }
        _last = now;
    }

    // Between the last uncounted frame and the first counted one. A background collection still running from the
    // start or the first turns can end inside a counted frame and count the unused rest of this thread's
    // allocation buffer as allocated; a blocking one now leaves none in flight.
    private static void settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private void newMatch()
    {
        _turnEnds = 0;
        _inMatch = true;
        _matchFrame = 0;
    }

    private void keep(long spent, Game.GameState state)
    {
        _kept[_keptCount++] = new Spend
        {
            Match = matches + 1, Turn = _turnEnds + 1, Frame = _matchFrame, State = state, Bytes = spent,
            Collections = GC.CollectionCount(0) - _collectionsBefore,
            Exceptions = Volatile.Read(ref _exceptions) - _exceptionsBefore,
        };
    }

    /// <summary>The one line the check prints.</summary>
    public string report()
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        return "allocation check: " + matches.ToString(c) + " match(es), " + turns.ToString(c) + " played turns over "
            + frames.ToString(c) + " frames: " + bytes.ToString(c) + " bytes, " + bytesPerFrame.ToString("0.00", c)
            + " per frame" + (passed ? "" : turns < LEAST_TURNS ? " (too few turns to tell: failed)" : " (failed)")
            + keptText(c);
    }

    private string keptText(CultureInfo c)
    {
        string text = "";
        for (int i = 0; i < _keptCount; i++)
        {
            Spend k = _kept[i];
            text += (i == 0 ? "; first allocating frames: " : "; ") + "match " + k.Match.ToString(c) + " turn " + k.Turn.ToString(c)
                + " frame " + k.Frame.ToString(c) + " (" + k.State + ") " + k.Bytes.ToString(c) + " bytes, "
                + k.Collections.ToString(c) + " collection(s), " + k.Exceptions.ToString(c) + " exception(s) thrown";
        }
        return text;
    }

    /// <summary>Prints the report; the exit code of the run: 0 when it passed, 1 when not.</summary>
    public int finish(TextWriter output)
    {
        output.WriteLine(report());
        return passed ? 0 : 1;
    }
}
