namespace Pellwick.Game;

/// <summary>The saved fields as parsed from a save file, held until the whole file has been read.</summary>
internal struct ProfileValues
{
    public int[]? bestNum;
    public int[]? grade;
    public bool sound;
    public int clearStage;
    public bool agree;
    public bool review;
    public bool tutorial;
    public int winCount;
    public int loseCount;
    public DartType dartType;
    public int rewardCount;
    public bool[] achievements;
}
