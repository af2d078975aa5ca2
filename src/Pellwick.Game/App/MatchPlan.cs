using System;

namespace Pellwick.Game;

/// <summary>A match (or a run of matches) asked for on the command line, and the names the command line uses.</summary>
public sealed class MatchPlan
{
    public const string GAME_NAMES = "301|501|countup|cricket|halfit|rtc";
    public const string VERSUS_NAMES = "practice|easy|normal|hard|dual";
    public const string LEVEL_NAMES = "easy|normal|hard";

    public Game.GameType type = Game.GameType.ZERO_ONE_3;
    public Game.GameMode mode = Game.GameMode.SINGLE;
    public Game.GameLevel level = Game.GameLevel.NORMAL;
    public Game.GameLevel? autoplay;
    public int matches = 1;
    public string? logPath;

    /// <summary>An online match: the port hosted on, or the game joined; neither for a match on this device.</summary>
    public int? hostPort;
    public string? joinAddress;
    public int joinPort;

    public bool isOnline => hostPort != null || joinAddress != null;

    /// <summary>Quit once the last match is over (a headless run); a window stays on the finished match.</summary>
    public bool quitWhenDone;

    /// <summary>The plan of the command line, or none when no match was asked for.</summary>
    public static MatchPlan? From(LaunchOptions options)
    {
        if (options.PlayType is not Game.GameType type) return null;
        return new MatchPlan
        {
            type = type,
            mode = options.PlayMode,
            level = options.PlayLevel,
            autoplay = options.AutoplayLevel,
            matches = options.Matches,
            logPath = options.MatchLogPath,
            quitWhenDone = options.Headless || options.AllocCheck,
            hostPort = options.HostPort,
            joinAddress = options.JoinAddress,
            joinPort = options.JoinPort,
        };
    }

    public static bool TryParseGame(string name, out Game.GameType type)
    {
        switch (name.ToLowerInvariant())
        {
            case "301": type = Game.GameType.ZERO_ONE_3; return true;
            case "501": type = Game.GameType.ZERO_ONE_5; return true;
            case "countup": type = Game.GameType.COUNT_UP; return true;
            case "cricket": type = Game.GameType.CRICKET; return true;
            case "halfit": type = Game.GameType.HARF_IT; return true;
            case "rtc": type = Game.GameType.ROUND_THE_CLOCK; return true;
            default: type = Game.GameType.ZERO_ONE_3; return false;
        }
    }

    /// <summary>An opponent: a computer strength or practice alone (mode SINGLE), or a second person (DUAL, level EASY).</summary>
    public static bool TryParseVersus(string name, out Game.GameMode mode, out Game.GameLevel level)
    {
        mode = Game.GameMode.SINGLE;
        if (string.Equals(name, "dual", StringComparison.OrdinalIgnoreCase))
        {
            mode = Game.GameMode.DUAL;
            level = Game.GameLevel.EASY;
            return true;
        }
        if (string.Equals(name, "practice", StringComparison.OrdinalIgnoreCase))
        {
            level = Game.GameLevel.PRACTICE;
            return true;
        }
        return TryParseLevel(name, out level);
    }

    public static bool TryParseLevel(string name, out Game.GameLevel level)
    {
        switch (name.ToLowerInvariant())
        {
            case "easy": level = Game.GameLevel.EASY; return true;
            case "normal": level = Game.GameLevel.NORMAL; return true;
            case "hard": level = Game.GameLevel.HARD; return true;
            default: level = Game.GameLevel.NORMAL; return false;
        }
    }

    /// <summary>The game's name in the log: the command line's names, "stage01" for the stage 01 game.</summary>
    public static string gameName(Game.GameType type) => type switch
    {
        Game.GameType.ZERO_ONE_3 => "301",
        Game.GameType.ZERO_ONE_5 => "501",
        Game.GameType.ZERO_ONE_STAGE => "stage01",
        Game.GameType.COUNT_UP => "countup",
        Game.GameType.CRICKET => "cricket",
        Game.GameType.HARF_IT => "halfit",
        Game.GameType.ROUND_THE_CLOCK => "rtc",
        _ => "unknown",
    };
}
