using System;
using System.Collections.Generic;
using System.Globalization;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The person's statistics per game: a line per opponent, the chart of the last matches and where the darts
/// landed. Read from the history and drawn when the screen shows or the game changes, never per frame.
/// </summary>
public sealed class StatisticsUI : UIScreen
{
    /// <summary>Matches the chart goes back over.</summary>
    public const int CHART_MATCHES = 30;

    internal Label? _subtitle;
    private Label? _chartTitle;
    private Label? _chartTop;
    private Label? _heatTitle;
    private GameObject? _empty;
    private Label?[,] _cells = new Label?[0, 0];

    // The chart and heat map, shown only with figures; the arrows only with more than one game to step to.
    private GameObject?[] _figures = Array.Empty<GameObject?>();
    private GameObject?[] _arrows = Array.Empty<GameObject?>();
    private GameObject? _chart;

    internal void bind(Label? subtitle, Label? chartTitle, Label? chartTop, Label? heatTitle, GameObject? empty, Label?[,] cells,
        GameObject?[] figures, GameObject?[] arrows)
    {
        _subtitle = subtitle;
        _chartTitle = chartTitle;
        _chartTop = chartTop;
        _heatTitle = heatTitle;
        _empty = empty;
        _cells = cells;
        _figures = figures;
        _arrows = arrows;
        _chart = figures.Length > 0 ? figures[0] : null;
    }

    private HistoryData _data = new HistoryData();
    private readonly List<Game.GameType> _games = new List<Game.GameType>();
    private int _shown;

    /// <summary>The game whose figures are shown; none when nothing was recorded yet.</summary>
    public Game.GameType? shownGame => _games.Count == 0 ? null : _games[_shown];

    // What the figures shown were read under: shown again with nothing recorded since, in the same language, the
    // screen stands as it is (reading and drawing them again would allocate on every showing).
    private int _readWrites = -1;
    private string? _readLanguage;

    public override void init()
    {
        if (_readWrites == HistoryDatabase.Writes && _readLanguage == Strings.Language) return;
        _readWrites = HistoryDatabase.Writes;
        _readLanguage = Strings.Language;
        _data = HistoryStart.Read();
        Game.GameType? before = shownGame;
        _games.Clear();
        foreach (MatchRecord m in _data.Matches)
            if (m.GameType != Game.GameType.ZERO_ONE_STAGE && !_games.Contains(m.GameType)) _games.Add(m.GameType);
        _games.Sort();
        // The last game played comes first, unless one was being looked at.
        int last = _data.Matches.Count - 1;
        while (last >= 0 && _data.Matches[last].GameType == Game.GameType.ZERO_ONE_STAGE) last--;
        Game.GameType? first = before != null && _games.Contains(before.Value) ? before : last >= 0 ? _data.Matches[last].GameType : null;
        _shown = first == null ? 0 : Math.Max(0, _games.IndexOf(first.Value));
        show();
    }

    public override void backKey() => UIScreenController.Instance?.pushScreen(UIScreens.MAIN_UI, false);

    /// <summary>Shows the previous (−1) or next (+1) game that has matches.</summary>
    public void step(int by)
    {
        if (_games.Count == 0) return;
        _shown = ((_shown + by) % _games.Count + _games.Count) % _games.Count;
        show();
    }

    private void show()
    {
        _empty?.SetActive(_games.Count == 0);
        foreach (GameObject? o in _figures) o?.SetActive(_games.Count > 0);
        foreach (GameObject? o in _arrows) o?.SetActive(_games.Count > 1);
        if (_games.Count == 0)
        {
            set(_subtitle, "");
            clearTable();
            SpriteArt.Register(StatsArt.CHART, StatsArt.Chart(Array.Empty<double>()));
            SpriteArt.Register(StatsArt.HEAT_MAP, StatsArt.HeatMap(Array.Empty<int>(), 0));
            set(_chartTitle, "");
            set(_chartTop, "");
            set(_heatTitle, "");
            return;
        }
        Game.GameType type = _games[_shown];
        set(_subtitle, LevelSelectUI.gameTitle(type));
        fillTable(type);

        bool cricket = type == Game.GameType.CRICKET;
        List<double> recent = HistoryStats.RecentFigures(_data, type, CHART_MATCHES);
        SpriteArt.Register(StatsArt.CHART, StatsArt.Chart(recent));
        // Round the Clock and Half-It have no average to chart: no empty chart "over 0 matches" for them.
        bool charted = recent.Count > 0;
        _chart?.SetActive(charted);
        set(_chartTitle, charted ? string.Format(CultureInfo.InvariantCulture, MenuText.get(cricket ? MenuTextID.CHART_MARKS : MenuTextID.CHART_AVERAGE), recent.Count) : "");
        set(_chartTop, charted ? StatsArt.ChartTop(recent).ToString("0", CultureInfo.InvariantCulture) : "");

        int[] cells = StatsArt.Cells(points(type), out int most);
        int darts = 0;
        foreach (int n in cells) darts += n;
        SpriteArt.Register(StatsArt.HEAT_MAP, StatsArt.HeatMap(cells, most));
        set(_heatTitle, string.Format(CultureInfo.InvariantCulture, MenuText.get(MenuTextID.HEAT_DARTS), darts));
    }

    private const MenuTextID NO_HEAD = MenuTextID.NONE;
    private static readonly MenuTextID[] HEADER = { MenuTextID.STATS_VS, MenuTextID.STATS_PLAYED, MenuTextID.STATS_WON, MenuTextID.STATS_AVERAGE, MenuTextID.STATS_FIRST_NINE, MenuTextID.STATS_CHECKOUT, MenuTextID.STATS_180S };
    private static readonly MenuTextID[] COUNT_UP_HEADER = { MenuTextID.STATS_VS, MenuTextID.STATS_PLAYED, MenuTextID.STATS_WON, MenuTextID.STATS_AVERAGE, NO_HEAD, NO_HEAD, MenuTextID.STATS_180S };
    private static readonly MenuTextID[] CRICKET_HEADER = { MenuTextID.STATS_VS, MenuTextID.STATS_PLAYED, MenuTextID.STATS_WON, MenuTextID.STATS_MARKS, NO_HEAD, NO_HEAD, NO_HEAD };
    private static readonly MenuTextID[] OTHER_HEADER = { MenuTextID.STATS_VS, MenuTextID.STATS_PLAYED, MenuTextID.STATS_WON, NO_HEAD, NO_HEAD, NO_HEAD, NO_HEAD };

    private void fillTable(Game.GameType type)
    {
        clearTable();
        bool zeroOne = HistoryStats.IsZeroOne(type);
        bool points = zeroOne || type == Game.GameType.COUNT_UP;
        MenuTextID[] header = zeroOne ? HEADER : points ? COUNT_UP_HEADER : type == Game.GameType.CRICKET ? CRICKET_HEADER : OTHER_HEADER;
        for (int c = 0; c < header.Length; c++) cell(0, c, MenuText.get(header[c]));
        int row = 1;
        CultureInfo ci = CultureInfo.InvariantCulture;
        foreach (StatsLine s in HistoryStats.Compute(_data))
        {
            if (s.GameType != type || row >= StatisticsLayout.ROWS) continue;
            cell(row, 0, opponentTitle(s.Opponent));
            // Played counts the matches left unfinished too, as the chart and the averages do; won is over decided ones.
            cell(row, 1, s.Started.ToString(ci));
            cell(row, 2, s.Matches == 0 ? "-" : (s.WinRate * 100).ToString("0", ci));
            if (points) cell(row, 3, s.ThreeDartAverage.ToString("0.0", ci));
            else if (type == Game.GameType.CRICKET) cell(row, 3, s.MarksPerRound.ToString("0.00", ci));
            if (zeroOne)
            {
                cell(row, 4, s.FirstNineAverage.ToString("0.0", ci));
                cell(row, 5, s.DoubleDarts == 0 ? "-" : (s.CheckoutRate * 100).ToString("0", ci));
            }
            if (points) cell(row, 6, s.Maximums.ToString(ci));
            row++;
        }
    }

    private IEnumerable<(float, float)> points(Game.GameType type)
    {
        for (int i = 0; i < _data.Matches.Count; i++)
        {
            if (_data.Matches[i].GameType != type) continue;
            foreach (DartRecord d in _data.Darts[i])
                if (d.Player == 0 && !d.Back) yield return (d.X, d.Y);
        }
    }

    /// <summary>The opponent as the menus name it.</summary>
    public static string opponentTitle(string opponent) => opponent switch
    {
        "practice" => MenuText.get(MenuTextID.PRACTICE),
        "easy" => MenuText.get(MenuTextID.EASY),
        "normal" => MenuText.get(MenuTextID.NORMAL),
        "hard" => MenuText.get(MenuTextID.HARD),
        "dual" => MenuText.get(MenuTextID.TWO_PLAYERS),
        "online" => PopupText.get(PopupTextID.ONLINE),
        "stage" => MenuText.get(MenuTextID.STAGES),
        _ => opponent,
    };

    private void clearTable()
    {
        for (int r = 0; r < _cells.GetLength(0); r++)
            for (int c = 0; c < _cells.GetLength(1); c++) cell(r, c, "");
    }

    private void cell(int row, int column, string text)
    {
        if (row < _cells.GetLength(0) && column < _cells.GetLength(1)) set(_cells[row, column], text);
    }

    private static void set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
