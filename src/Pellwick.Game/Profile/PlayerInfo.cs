using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>
/// The player's profile: settings, tutorial flags, dart model, stage progress, online record and the achievement
/// flags already confirmed. Setters that change something saved mark the profile dirty and save at once.
/// </summary>
public sealed class PlayerInfo : SingletonComponent<PlayerInfo>
{
    public const string FILE_NAME = "playerInfo";
    public const string READ_ERROR = "data read error";

    private const int STAGE_COUNT = ConstantData.MAX_STAGE;
    private const int REWARD_LIMIT = ProfileRanges.REWARD_LIMIT;

    private bool _isSound = true;
    private bool _isSignin;
    private bool _isSignRequire;
    private bool _isAgree;
    private bool _isReview;
    private bool _isShowClassicTutorial;
    private DartType _dartType = DartType.NORMAL;
    private int _currentStage = 1;
    private int _clearStage;
    private int[] _grade = new int[STAGE_COUNT];
    private int _currentScore;
    private int[] _bestNum = new int[STAGE_COUNT];
    private int _winCount;
    private int _loseCount;
    private int _rewardCount;

    // The file at the profile's path could not be read: it is kept, so this run never saves over it.
    private bool _saveHeld;

    /// <summary>Unsaved changes exist.</summary>
    public bool _isDirty { get; private set; }

    // The setters' one step: a changed value marks the profile dirty, and it is saved at once.
    private void setSaved<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value)) _isDirty = true;
        field = value;
        save();
    }

    // The same for a value that only ever rises: a lower one is ignored (the profile is still saved if dirty).
    private void riseSaved(ref int field, int value)
    {
        if (value > field)
        {
            field = value;
            _isDirty = true;
        }
        save();
    }

    public bool isSound
    {
        get => _isSound;
        set
        {
            if (_isSound != value) _isDirty = true;
            _isSound = value;
            // The interface's global volume is the game's sound switch.
            UiRoot.SoundVolume = value ? 1f : 0f;
            if (!value) SoundManager.Instance?.stopBGM();
            save();
        }
    }

    /// <summary>Signed in to the game services. The wish to be signed in follows the last result.</summary>
    public bool isSignin
    {
        get => _isSignin;
        set
        {
            _isSignin = value;
            setSaved(ref _isSignRequire, value);
        }
    }

    public bool isSignRequire
    {
        get => _isSignRequire;
        set => setSaved(ref _isSignRequire, value);
    }

    public bool isAgree
    {
        get => _isAgree;
        set => setSaved(ref _isAgree, value);
    }

    public bool isReview
    {
        get => _isReview;
        set => setSaved(ref _isReview, value);
    }

    public bool isShowClassicTutorial
    {
        get => _isShowClassicTutorial;
        set => setSaved(ref _isShowClassicTutorial, value);
    }

    /// <summary>The stage tutorial is done for this run (not saved).</summary>
    public bool isShowStageTutorial { get; set; }

    /// <summary>The player's dart model. Choosing one always rewrites the file, even the same one again.</summary>
    public DartType dartType
    {
        get => _dartType;
        set
        {
            _dartType = value;
            _isDirty = true;
            save();
        }
    }

    /// <summary>The online opponent's dart model (not saved).</summary>
    public DartType dartTypeEnemy { get; set; } = DartType.NORMAL;

    /// <summary>Set whenever the main menu is shown; nothing depends on it.</summary>
    public bool isCrossPopup { get; set; }

    /// <summary>The stage being played or selected, at most the last stage. Not saved.</summary>
    public int currentStage
    {
        get => _currentStage;
        set => _currentStage = Math.Min(value, STAGE_COUNT);
    }

    /// <summary>Highest stage cleared; only ever rises.</summary>
    public int clearStage
    {
        get => _clearStage;
        set => riseSaved(ref _clearStage, value);
    }

    /// <summary>Score of the stage just played; a new best for the current stage is recorded.</summary>
    public int currentScore
    {
        get => _currentScore;
        set
        {
            _currentScore = value;
            if (IsStage(_currentStage) && _bestNum[_currentStage - 1] < value) setBestNum(_currentStage, value);
        }
    }

    /// <summary>Online wins; only ever rises, and each rise is reported to the game services.</summary>
    public int winCount
    {
        get => _winCount;
        set
        {
            if (value > _winCount)
            {
                _winCount = value;
                _isDirty = true;
                checkAchievement();
                if (_isSignin) submitMultiplayerRank(value);
            }
            save();
        }
    }

    /// <summary>Online games not won; only ever rises.</summary>
    public int loseCount
    {
        get => _loseCount;
        set => riseSaved(ref _loseCount, value);
    }

    /// <summary>Online wins toward dart rewards; frozen once it reaches 200.</summary>
    public int rewardCount
    {
        get => _rewardCount;
        set
        {
            if (_rewardCount < REWARD_LIMIT)
            {
                _rewardCount = value;
                _isDirty = true;
            }
            save();
        }
    }

    /// <summary>The device's country code, set at start-up.</summary>
    public string nationalCode { get; set; } = "en";

    /// <summary>The online opponent's country code.</summary>
    public string? enemyNationalCode { get; set; }

    // Achievements the game services have confirmed; set only by their confirmation.
    public bool _achi_3star { get; internal set; }
    public bool _achi_60star { get; internal set; }
    public bool _achi_600star { get; internal set; }
    public bool _achi_1300star { get; internal set; }
    public bool _achi_1win { get; internal set; }
    public bool _achi_10win { get; internal set; }
    public bool _achi_100win { get; internal set; }
    public bool _achi_classic_301_six { get; internal set; }
    public bool _achi_classic_501_ten { get; internal set; }
    public bool _achi_classic_count_400 { get; internal set; }
    public bool _achi_classic_criket_200 { get; internal set; }
    public bool _achi_classic_harf_100 { get; internal set; }
    public bool _achi_classic_RTC_24 { get; internal set; }

    /// <summary>Sum of the stars of every stage.</summary>
    public int totalStar
    {
        get
        {
            int sum = 0;
            for (int i = 0; i < _grade.Length; i++) sum += _grade[i];
            return sum;
        }
    }

    /// <summary>Records a best score for a stage (1-based) when it beats the one kept.</summary>
    public void setBestNum(int index, int score)
    {
        if (!IsStage(index))
        {
            Log.Warning("best score for stage " + index + " ignored: no such stage");
            return;
        }
        riseSaved(ref _bestNum[index - 1], score);
    }

    /// <summary>Records a best score for the current stage.</summary>
    public void setBestNum(int score) => setBestNum(_currentStage, score);

    public int getBestNum(int index) => IsStage(index) ? _bestNum[index - 1] : 0;

    /// <summary>Records the stars of a stage (1-based) when they beat the ones kept.</summary>
    public void setGrade(int index, int grade)
    {
        if (!IsStage(index))
        {
            Log.Warning("grade for stage " + index + " ignored: no such stage");
            return;
        }
        if (grade > _grade[index - 1])
        {
            _grade[index - 1] = grade;
            _isDirty = true;
            checkAchievement();
        }
        save();
    }

    public int getGrade(int index) => IsStage(index) ? _grade[index - 1] : 0;

    /// <summary>While signed in, reports the star and win achievements reached and the stage leaderboard.</summary>
    public void checkAchievement()
    {
        if (!_isSignin) return;
        checkStarAchi();
        checkMultiAchi();
    }

    /// <summary>Submits the stars to the stage leaderboard and asks for every star achievement reached and not yet confirmed.</summary>
    public void checkStarAchi()
    {
        int t = totalStar;
        Adapter adapter = Adapter.Instance;
        if (_isSignin) adapter.SubmitLeaderboard(GameServicesIds.leaderboard_stage_rank, t);
        if (t >= 3 && !_achi_3star) adapter.UnlockAchievement(GameServicesIds.achievement_get_3_stars);
        if (t >= 60 && !_achi_60star) adapter.UnlockAchievement(GameServicesIds.achievement_get_60_stars);
        if (t >= 600 && !_achi_600star) adapter.UnlockAchievement(GameServicesIds.achievement_get_600_stars);
        if (t >= 1300 && !_achi_1300star) adapter.UnlockAchievement(GameServicesIds.achievement_get_1300_stars);
    }

    /// <summary>Asks for every online-win achievement reached and not yet confirmed.</summary>
    public void checkMultiAchi()
    {
        int w = _winCount;
        Adapter adapter = Adapter.Instance;
        if (w >= 1 && !_achi_1win) adapter.UnlockAchievement(GameServicesIds.achievement_multiplayer_1_win);
        if (w >= 10 && !_achi_10win) adapter.UnlockAchievement(GameServicesIds.achievement_multiplayer_10_win);
        if (w >= 100 && !_achi_100win) adapter.UnlockAchievement(GameServicesIds.achievement_multiplayer_100_win);
    }

    /// <summary>
    /// After a classic game player 0 won: the turn count (01, Round the Clock) or the total score (Count-Up,
    /// Cricket, Half-It) against the achievement of that game. Nothing while signed out.
    /// </summary>
    public void checkClassicAchi(Game.GameType type, int score)
    {
        if (!_isSignin) return;
        string? id = type switch
        {
            Game.GameType.ZERO_ONE_3 when score <= 6 && !_achi_classic_301_six => GameServicesIds.achievement_classic_301_six_shot_win,
            Game.GameType.ZERO_ONE_5 when score <= 10 && !_achi_classic_501_ten => GameServicesIds.achievement_classic_501_ten_shot_win,
            Game.GameType.COUNT_UP when score >= 400 && !_achi_classic_count_400 => GameServicesIds.achievement_classic_count_up_400_score,
            Game.GameType.CRICKET when score >= 200 && !_achi_classic_criket_200 => GameServicesIds.achievement_classic_cricket_200_score,
            Game.GameType.ROUND_THE_CLOCK when score <= 24 && !_achi_classic_RTC_24 => GameServicesIds.achievement_round_the_clock_24_shot_win,
            Game.GameType.HARF_IT when score >= 100 && !_achi_classic_harf_100 => GameServicesIds.achievement_classic_half_it_100_score,
            _ => null,
        };
        if (id != null) Adapter.Instance.UnlockAchievement(id);
    }

    /// <summary>The services confirmed an unlock: its flag is set and saved. An unknown id changes nothing.</summary>
    public void callbackAchievement(string? achiID)
    {
        if (string.IsNullOrEmpty(achiID)) return;
        switch (achiID)
        {
            case GameServicesIds.achievement_classic_301_six_shot_win: _achi_classic_301_six = true; break;
            case GameServicesIds.achievement_classic_501_ten_shot_win: _achi_classic_501_ten = true; break;
            case GameServicesIds.achievement_classic_count_up_400_score: _achi_classic_count_400 = true; break;
            case GameServicesIds.achievement_classic_cricket_200_score: _achi_classic_criket_200 = true; break;
            case GameServicesIds.achievement_classic_half_it_100_score: _achi_classic_harf_100 = true; break;
            case GameServicesIds.achievement_round_the_clock_24_shot_win: _achi_classic_RTC_24 = true; break;
            case GameServicesIds.achievement_get_3_stars: _achi_3star = true; break;
            case GameServicesIds.achievement_get_60_stars: _achi_60star = true; break;
            case GameServicesIds.achievement_get_600_stars: _achi_600star = true; break;
            case GameServicesIds.achievement_get_1300_stars: _achi_1300star = true; break;
            case GameServicesIds.achievement_multiplayer_1_win: _achi_1win = true; break;
            case GameServicesIds.achievement_multiplayer_10_win: _achi_10win = true; break;
            case GameServicesIds.achievement_multiplayer_100_win: _achi_100win = true; break;
            default:
                Log.Warning("achievement confirmation for unknown id '" + achiID + "' ignored");
                return;
        }
        _isDirty = true;
        save();
    }

    private void submitMultiplayerRank(int wins) =>
        Adapter.Instance.SubmitLeaderboard(GameServicesIds.leaderboard_multiplayer_rank, wins);

    public void getFilePath(out string path)
    {
        path = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Application.DataPath, FILE_NAME);
    }

    /// <summary>Writes the whole profile when something changed. A failed write keeps the profile dirty.</summary>
    public void save()
    {
        if (!_isDirty || _saveHeld) return;
        byte[] payload = ProfileFile.WriteDictionary(SavedEntries());
        getFilePath(out string path);
        if (!ProfileFile.WriteFramed(path, payload)) return;
        _isDirty = false;
        // What a run has made sure of; the kill soak reads it back.
        if (Log.MinimumLevel <= LogLevel.Debug) Log.Debug("profile saved: cleared stage " + _clearStage + ", " + totalStar + " stars");
    }

    /// <summary>
    /// Reads the save file into the fields. A missing, damaged or unreadable file changes nothing:
    /// every value is parsed first and applied only when the whole file made sense. A file that is there but
    /// cannot be read is left alone: this run plays on defaults and saves nothing over it.
    /// </summary>
    public void load()
    {
        getFilePath(out string path);
        ProfileFile.RemoveStaleTemp(path);
        ProfileRead read = ProfileFile.ReadFramed(path, out byte[] payload, out string reason);
        ProfileValues parsed = default;
        if (read == ProfileRead.Loaded
            && (!ProfileFile.TryReadDictionary(payload, out Dictionary<Key, string> entries, out reason)
                || !TryParseProfile(entries, out parsed, out reason)))
        {
            read = ProfileRead.Damaged;
        }
        if (read != ProfileRead.Loaded)
        {
            ReadFailed(reason);
            // A damaged file is kept beside the profile before the next save replaces it; when that fails too, or
            // the file could not even be read, nothing may replace it.
            if (read == ProfileRead.Unreadable || (read == ProfileRead.Damaged && !ProfileFile.KeepDamagedCopy(path)))
            {
                _saveHeld = true;
                Log.Warning("profile " + path + " is left as it is: this run plays on defaults and saves nothing over it");
            }
            return;
        }

        ProfileRanges.Clamp(ref parsed);
        if (parsed.bestNum != null) _bestNum = parsed.bestNum;
        if (parsed.grade != null) _grade = parsed.grade;
        _isSound = parsed.sound;
        UiRoot.SoundVolume = _isSound ? 1f : 0f;
        _clearStage = parsed.clearStage;
        _isAgree = parsed.agree;
        _isReview = parsed.review;
        _isShowClassicTutorial = parsed.tutorial;
        _winCount = parsed.winCount;
        _loseCount = parsed.loseCount;
        _dartType = parsed.dartType;
        _rewardCount = parsed.rewardCount;
        bool[] a = parsed.achievements;
        _achi_3star = a[0];
        _achi_60star = a[1];
        _achi_600star = a[2];
        _achi_1300star = a[3];
        _achi_1win = a[4];
        _achi_10win = a[5];
        _achi_100win = a[6];
        _achi_classic_301_six = a[7];
        _achi_classic_501_ten = a[8];
        _achi_classic_count_400 = a[9];
        _achi_classic_criket_200 = a[10];
        _achi_classic_harf_100 = a[11];
        _achi_classic_RTC_24 = a[12];
    }

    /// <summary>The cloud-save form: the payload alone of stage progress and the online record.</summary>
    public byte[] getSavedData()
    {
        var entries = new List<KeyValuePair<string, string>>(5)
        {
            Entry(Key.CLEARLEVEL, Int(_clearStage)),
            Entry(Key.BEST_NUM, ConvertArrayToString(_bestNum)),
            Entry(Key.GRADE, ConvertArrayToString(_grade)),
            Entry(Key.WIN_COUNT, Int(_winCount)),
            Entry(Key.LOSE_COUNT, Int(_loseCount)),
        };
        return ProfileFile.WriteDictionary(entries);
    }

    /// <summary>Merges a cloud save: the better of each stage's stars and best score; the counters are taken.</summary>
    public void readSavedData(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0)
        {
            ReadFailed("no saved data");
            return;
        }
        if (!ProfileFile.TryReadDictionary(bytes, out Dictionary<Key, string> entries, out string reason)
            || !TryStageArray(entries, Key.BEST_NUM, out int[]? bestNum, out reason)
            || !TryStageArray(entries, Key.GRADE, out int[]? grade, out reason)
            || !TryInt(entries, Key.CLEARLEVEL, out int clear, out reason)
            || !TryInt(entries, Key.WIN_COUNT, out int wins, out reason)
            || !TryInt(entries, Key.LOSE_COUNT, out int losses, out reason))
        {
            ReadFailed(reason);
            return;
        }
        var cloud = new ProfileValues { bestNum = bestNum, grade = grade, clearStage = clear, winCount = wins, loseCount = losses };
        ProfileRanges.Clamp(ref cloud);
        if (bestNum != null) Merge(bestNum, _bestNum, true);
        if (grade != null) Merge(grade, _grade, true);
        _clearStage = cloud.clearStage;
        _winCount = cloud.winCount;
        _loseCount = cloud.loseCount;
    }

    /// <summary>Array text: the count, then the elements, comma-separated decimals.</summary>
    public static string ConvertArrayToString(int[] array)
    {
        var sb = new StringBuilder(array.Length * 2 + 8);
        sb.Append(array.Length.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < array.Length; i++)
        {
            sb.Append(',');
            sb.Append(array[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>Parses array text into a new array of the stored count; false when the text is not array text.</summary>
    public static bool ConvertStringToArray(string text, out int[] array)
    {
        array = Array.Empty<int>();
        string[] parts = text.Split(',');
        if (!TryParseInt(parts[0], out int count) || count < 0 || count != parts.Length - 1) return false;
        var result = new int[count];
        for (int i = 0; i < count; i++)
        {
            if (!TryParseInt(parts[i + 1], out result[i])) return false;
        }
        array = result;
        return true;
    }

    /// <summary>
    /// Merges array text into <paramref name="array"/> element by element: with <paramref name="biggerIsBetter"/> an
    /// element is replaced when the kept one is smaller, otherwise when it is larger or equal. False, and no change,
    /// when the text is not array text.
    /// </summary>
    public static bool ConvertStringToArrayConflict(string text, ref int[] array, bool biggerIsBetter)
    {
        if (!ConvertStringToArray(text, out int[] stored)) return false;
        Merge(stored, array, biggerIsBetter);
        return true;
    }

    private static void Merge(int[] stored, int[] into, bool biggerIsBetter)
    {
        int n = Math.Min(stored.Length, into.Length);
        for (int i = 0; i < n; i++)
        {
            bool replace = biggerIsBetter ? into[i] < stored[i] : into[i] >= stored[i];
            if (replace) into[i] = stored[i];
        }
    }

    private List<KeyValuePair<string, string>> SavedEntries()
    {
        return new List<KeyValuePair<string, string>>(24)
        {
            Entry(Key.BEST_NUM, ConvertArrayToString(_bestNum)),
            Entry(Key.GRADE, ConvertArrayToString(_grade)),
            Entry(Key.SOUND, Bool(_isSound)),
            Entry(Key.CLEARLEVEL, Int(_clearStage)),
            Entry(Key.AGREE, Bool(_isAgree)),
            Entry(Key.REVIEW, Bool(_isReview)),
            Entry(Key.TUTORIAL, Bool(_isShowClassicTutorial)),
            Entry(Key.WIN_COUNT, Int(_winCount)),
            Entry(Key.LOSE_COUNT, Int(_loseCount)),
            Entry(Key.DARTTYPE, _dartType.ToString()),
            Entry(Key.REWARD_COUNT, Int(_rewardCount)),
            Entry(Key.ACHI_3STAR, Bool(_achi_3star)),
            Entry(Key.ACHI_60STAR, Bool(_achi_60star)),
            Entry(Key.ACHI_600STAR, Bool(_achi_600star)),
            Entry(Key.ACHI_1300STAR, Bool(_achi_1300star)),
            Entry(Key.ACHI_1WIN, Bool(_achi_1win)),
            Entry(Key.ACHI_10WIN, Bool(_achi_10win)),
            Entry(Key.ACHI_100WIN, Bool(_achi_100win)),
            Entry(Key.ACHI_301_SIX, Bool(_achi_classic_301_six)),
            Entry(Key.ACHI_501_TEN, Bool(_achi_classic_501_ten)),
            Entry(Key.ACHI_COUNT_400, Bool(_achi_classic_count_400)),
            Entry(Key.ACHI_CRIKET_200, Bool(_achi_classic_criket_200)),
            Entry(Key.ACHI_HARF_100, Bool(_achi_classic_harf_100)),
            Entry(Key.ACHI_RTC_24, Bool(_achi_classic_RTC_24)),
        };
    }

    private static readonly Key[] AchievementKeys =
    {
        Key.ACHI_3STAR, Key.ACHI_60STAR, Key.ACHI_600STAR, Key.ACHI_1300STAR, Key.ACHI_1WIN, Key.ACHI_10WIN,
        Key.ACHI_100WIN, Key.ACHI_301_SIX, Key.ACHI_501_TEN, Key.ACHI_COUNT_400, Key.ACHI_CRIKET_200,
        Key.ACHI_HARF_100, Key.ACHI_RTC_24,
    };

    private static bool TryParseProfile(Dictionary<Key, string> e, out ProfileValues p, out string reason)
    {
        p = new ProfileValues { achievements = new bool[AchievementKeys.Length] };
        if (!TryStageArray(e, Key.BEST_NUM, out p.bestNum, out reason)
            || !TryStageArray(e, Key.GRADE, out p.grade, out reason)
            || !TryBool(e, Key.SOUND, out p.sound, out reason)
            || !TryInt(e, Key.CLEARLEVEL, out p.clearStage, out reason)
            || !TryBool(e, Key.AGREE, out p.agree, out reason)
            || !TryBool(e, Key.REVIEW, out p.review, out reason)
            || !TryBool(e, Key.TUTORIAL, out p.tutorial, out reason)
            || !TryInt(e, Key.WIN_COUNT, out p.winCount, out reason)
            || !TryInt(e, Key.LOSE_COUNT, out p.loseCount, out reason)
            || !TryDartType(e, out p.dartType, out reason)
            || !TryInt(e, Key.REWARD_COUNT, out p.rewardCount, out reason))
        {
            return false;
        }
        for (int i = 0; i < AchievementKeys.Length; i++)
        {
            if (!TryBool(e, AchievementKeys[i], out p.achievements[i], out reason)) return false;
        }
        return true;
    }

    private static bool TryStageArray(Dictionary<Key, string> e, Key key, out int[]? array, out string reason)
    {
        array = null;
        reason = "";
        if (!e.TryGetValue(key, out string? text)) return true;
        if (!ConvertStringToArray(text, out int[] parsed))
        {
            reason = key + " is not array text";
            return false;
        }
        if (parsed.Length != STAGE_COUNT)
        {
            reason = key + " holds " + parsed.Length + " stages, not " + STAGE_COUNT;
            return false;
        }
        array = parsed;
        return true;
    }

    private static bool TryInt(Dictionary<Key, string> e, Key key, out int value, out string reason)
    {
        value = 0;
        reason = "";
        if (!e.TryGetValue(key, out string? text)) return true;
        if (TryParseInt(text, out value)) return true;
        reason = key + " is not a number";
        return false;
    }

    private static bool TryBool(Dictionary<Key, string> e, Key key, out bool value, out string reason)
    {
        value = false;
        reason = "";
        if (!e.TryGetValue(key, out string? text)) return true;
        if (bool.TryParse(text, out value)) return true;
        reason = key + " is not a boolean";
        return false;
    }

    private static bool TryDartType(Dictionary<Key, string> e, out DartType value, out string reason)
    {
        value = DartType.NORMAL;
        reason = "";
        if (!e.TryGetValue(Key.DARTTYPE, out string? text)) return true;
        if (ProfileFile.TryParseName(text, out value)) return true;
        reason = "DARTTYPE '" + text + "' is no dart type";
        return false;
    }

    private static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    private static void ReadFailed(string reason)
    {
        if (reason.Length > 0) Log.Warning("profile not loaded: " + reason);
        Log.Error(READ_ERROR);
    }

    private static bool IsStage(int index) => index >= 1 && index <= STAGE_COUNT;

    private static KeyValuePair<string, string> Entry(Key key, string value) => new KeyValuePair<string, string>(key.ToString(), value);

    private static string Bool(bool value) => value ? "True" : "False";

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);
}
