using System;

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

    public static MissionHandler Instance => _instance ??= new MissionHandler();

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
