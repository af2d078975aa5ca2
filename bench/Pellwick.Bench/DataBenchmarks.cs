using BenchmarkDotNet.Attributes;
using Pellwick.Game;

namespace Pellwick.Bench;

/// <summary>The profile written to disk, and one stage line read and checked.</summary>
[MemoryDiagnoser]
public class DataBenchmarks
{
    private const string STAGE_LINE = "5,19,8,3,1,1,0,0,1,2,52,0,0,0,0,0,0,0,0";

    private PlayerInfo? _profile;
    private int _n;

    [GlobalSetup(Target = nameof(ProfileSave))]
    public void SetUpProfile()
    {
        BenchWorld.Fresh();
        _profile = PlayerInfo.Instance;
        _n = _profile.loseCount;
    }

    /// <summary>A changed profile saved: the temp file written, flushed and renamed over the save file.</summary>
    [Benchmark]
    public void ProfileSave()
    {
        // A count that only rises marks the profile changed and saves it.
        _profile!.loseCount = ++_n;
    }

    [Benchmark]
    public bool StageLineParse() => StageLine.TryParse(STAGE_LINE, BlockController.SET_COUNT, out _, out _);
}
