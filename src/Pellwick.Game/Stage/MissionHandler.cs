using System;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The target list that Round the Clock and Half-It walk, with one cursor per player. A plain object that lives for the
/// whole run; the stage table fills it for stage matches.
/// </summary>
public sealed class MissionHandler
{
    private static MissionHandler? _instance;

    private int _defaultScore = 301;
    private int _missionIndex;
    private int _missionIndexCom;
    private int[] _missionList = Array.Empty<int>();
    private int _star3limit;
    private int _star2limit;

    public const string STAGE_ASSET = "data/dartDB";

    public static MissionHandler Instance => _instance ??= new MissionHandler();

    /// <summary>Forgets the run's target list and cursors: the next use starts from a new one.</summary>
    internal static void ResetStatics() => _instance = null;

    /// <summary>Start score of a stage 01 game.</summary>
    public int defaultScore
    {
        get => _defaultScore;
        internal set => _defaultScore = value;
    }

    public int missionIndex
    {
        get => _missionIndex;
        set => _missionIndex = value;
    }

    public int missionIndexCom
    {
        get => _missionIndexCom;
        set => _missionIndexCom = value;
    }

    public int star2limit
    {
        get => _star2limit;
        set => _star2limit = value;
    }

    public int star3limit
    {
        get => _star3limit;
        set => _star3limit = value;
    }

    /// <summary>
    /// Reads the current stage's line and hands it to the match and the board. False, with a log line naming the stage,
    /// when there is no such line or it cannot be played; then nothing is changed and the stage must not start.
    /// </summary>
    public bool readStageData()
    {
        int stage = PlayerInfo.Instance.currentStage;
        string? text = readData(stage);
        if (text == null)
        {
            Log.Warning("stage " + stage + " not started: the stage table has no line " + stage);
            return false;
        }
        if (!StageLine.TryParse(text, BlockController.SET_COUNT, out StageLine line, out string error))
        {
            Log.Warning("stage " + stage + " not started: " + error);
            return false;
        }
        Game? game = Game.Instance;
        if (game == null)
        {
            Log.Warning("stage " + stage + " not started: no match in the scene");
            return false;
        }
        apply(line, game);
        return true;
    }

    /// <summary>Whether stage <paramref name="stage"/> has a line that can be played; otherwise why not.</summary>
    public bool canPlay(int stage, out string reason)
    {
        string? text = readData(stage);
        if (text == null)
        {
            reason = "the stage table has no line " + stage;
            return false;
        }
        return StageLine.TryParse(text, BlockController.SET_COUNT, out _, out reason);
    }

    /// <summary>The settings of a checked stage line, in the order the match expects them.</summary>
    internal void apply(StageLine line, Game game)
    {
        game.maxDart = line.darts;
        _star3limit = line.star3limit;
        _star2limit = line.star2limit;
        game.setBoardType(line.boardType);
        game.setBoardAction(line.actionType, line.actionLength, line.actionValue);
        game.setBoardBlock(line.blockType);
        game.gameType = line.gameType;
        switch (line.gameType)
        {
            case Game.GameType.ZERO_ONE_STAGE:
                game.setRoundScore(0, 0, line.startScore);
                break;
            case Game.GameType.ROUND_THE_CLOCK:
                game.setRoundScore(0, 0, line.targets[0]);
                game.setTargetNumber(0, line.targets[0]);
                break;
        }
        _defaultScore = line.startScore;
        _missionList = (int[])line.targets.Clone();
    }

    /// <summary>Line <paramref name="level"/> (1-based) of the stage table; none when the table or the line is missing.</summary>
    public string? readData(int level)
    {
        string? text = TextAssets.Load(STAGE_ASSET);
        return text == null ? null : lineOf(text, level);
    }

    /// <summary>Line k of a text split at line feeds; a final line feed does not begin another line.</summary>
    internal static string? lineOf(string text, int level)
    {
        if (level < 1) return null;
        int start = 0;
        for (int k = 1; k < level; k++)
        {
            int lf = text.IndexOf('\n', start);
            if (lf < 0) return null;
            start = lf + 1;
        }
        if (start >= text.Length && level > 1) return null;
        int end = text.IndexOf('\n', start);
        return end < 0 ? text.Substring(start) : text.Substring(start, end - start);
    }

    /// <summary>Number of stage lines in a table text.</summary>
    internal static int lineCount(string text)
    {
        if (text.Length == 0) return 0;
        int n = 1;
        for (int i = 0; i < text.Length - 1; i++) if (text[i] == '\n') n++;
        return n;
    }

    public void setMissionRTC()
    {
        var list = new int[ConstantData.RTC_ROUND_LIMIT];
        for (int i = 0; i < list.Length; i++) list[i] = i + 1;
        _missionList = list;
    }

    public void setMissionHarfIt() => _missionList = (int[])ConstantData.HARF_IT_TARGET.Clone();

    public void setMissionCriket() => _missionList = (int[])ConstantData.CRIKET_TARGET.Clone();

    /// <summary>Installs the list as given (not copied).</summary>
    public void setMission(int[] list) => _missionList = list ?? Array.Empty<int>();

    public int getMissionCount() => _missionList.Length;

    /// <summary>The entry at a 0-based index; 0 outside the list.</summary>
    public int getMissionInfo(int index) => entryAt(index);

    public int getFirestMission() => entryAt(0);

    public int getLastMission() => entryAt(_missionList.Length - 1);

    /// <summary>Moves player 0's cursor on and returns the entry there, 0 once past the end.</summary>
    public int getNextMission()
    {
        _missionIndex++;
        return entryAt(_missionIndex);
    }

    /// <summary>Moves player 1's cursor on and returns the entry there, 0 once past the end.</summary>
    public int getNextMissionCom()
    {
        _missionIndexCom++;
        return entryAt(_missionIndexCom);
    }

    public void resetMissionIndex()
    {
        _missionIndex = 0;
        _missionIndexCom = 0;
    }

    // An empty list (before any is installed) reads as 0 rather than failing the rules that walk it.
    private int entryAt(int index) => index >= 0 && index < _missionList.Length ? _missionList[index] : 0;
}
