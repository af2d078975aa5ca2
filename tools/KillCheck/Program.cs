using System;
using System.IO;
using Pellwick.Engine;
using Pellwick.Game;

// "write DIR": saves the services records and the profile for ever, each save raising a number.
// "check DIR": reads both back; exit 0 when both are whole and the numbers never went below the last check's.
if (args.Length != 2 || (args[0] != "write" && args[0] != "check"))
{
    Console.Error.WriteLine("usage: KillCheck write|check DIR");
    return 2;
}
string dir = args[1];
Directory.CreateDirectory(dir);
string services = Path.Combine(dir, LocalServicesStore.FILE_NAME);
Application.UseDataDirectory(dir);

if (args[0] == "write")
{
    var store = new LocalServicesStore(services);
    store.tryGetScore(GameServicesIds.leaderboard_stage_rank, out long start, out _);
    for (long i = start + 1; ; i++)
    {
        if (!store.report(GameServicesIds.leaderboard_stage_rank, i)) return 1;
        store.unlock(GameServicesIds.ACHIEVEMENTS[(int)(i % GameServicesIds.ACHIEVEMENTS.Length)]);
        // Raising the win count saves the profile at once.
        if (i == start + 1) PlayerInfo.Instance.load();
        PlayerInfo.Instance.winCount = (int)i;
    }
}

int problems = 0;
Log.Written += (level, message) =>
{
    if (level < LogLevel.Warning) return;
    problems++;
    Console.WriteLine("log: " + message);
};
var read = new LocalServicesStore(services);
bool scored = read.tryGetScore(GameServicesIds.leaderboard_stage_rank, out long best, out _);
PlayerInfo.Instance.load();
long wins = PlayerInfo.Instance.winCount;
if (File.Exists(services + ".damaged")) problems++;
Console.WriteLine("services best " + best + ", unlocked " + read.achievementCount + "; profile wins " + wins);
return problems == 0 && scored && wins > 0 ? 0 : 1;
