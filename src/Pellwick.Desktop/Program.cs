/*
 * Turns the command line into one run and its exit code. Main parses the options and any script,
 * then sets the process-wide state (log level, data directory, random seed) ahead of the work that
 * follows. History, soak, measuring and stage-report commands return early with their own codes.
 * Otherwise the launchers are installed and control passes to the headless host or, through
 * RunWindow, to the window.
 */
using System;
using System.Collections.Generic;
using Pellwick.Engine;
using Pellwick.Game;

namespace Pellwick.Desktop;

public static class Program
{
    private const string ProgramName = LaunchOptions.ProgramName;

    /// <summary>Exit code of a bad command line or script.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        // The result is ignored: where the allocator cannot be set, the run goes on with its
        // defaults.
        NativeHeap.Settle();
        // Answered before TryParse, so an unfinished command line being completed is not rejected
        // as a bad argument.
        if (LaunchOptions.IsCompletionRequest(args, out Func<System.IO.TextWriter, int> complete)) return complete(Console.Out);
        if (!LaunchOptions.TryParse(args, out LaunchOptions options, out string error)) return BadArgument(error);
        if (options.ShowHelp)
        {
            Console.Out.Write(LaunchOptions.Usage(ProgramName));
            return 0;
        }
        Log.MinimumLevel = options.LogLevel;

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath != null)
        {
            // Parsed before the data directory and seed are set, so a bad script ends the run with
            // code 2 before either changes.
            try { script = ScriptParser.ParseFile(options.ScriptPath); }
            catch (ScriptParseException e)
            {
                return BadArgument("bad script: " + e.Message);
            }
        }

        if (options.DataDirectory != null) Application.UseDataDirectory(options.DataDirectory);
        // Only null skips seeding; 0 is a seed like any other.
        if (options.EffectiveSeed is int seed) RandomSource.Seed(seed);
        if (options.IsHistoryCommand) return RunHistoryCommands(options);
        if (options.SoakSeeds is int seeds) return MatchSoak.RunCommand(seeds, options.HasMatches ? options.Matches : MatchSoak.DEFAULT_MATCHES, Console.Out);
        if (options.MeasureLevels) return LevelMeasure.RunCommand(options.HasMatches ? options.Matches : LevelMeasure.DEFAULT_MATCHES, options.Seed, Console.Out);
        GameSceneBuilder.Register();
        if (options.StageReportPath != null) return StageReport.runCommand(options.StageReportPath, options.Seed);
        StartSceneBuilder.Register();
        // A match or stage of the command line starts at once: no logo wait, no kit questions.
        Initialize.straightToGame = options.PlayType != null || options.Stage != null;
        ConsentPromptManager.forceRegion = options.ConsentRegion;
        if (options.PromoServer != null) PromoSettings.ServerOverride = options.PromoServer;
        PromoStart.Install();
        HistoryStart.Install();
        if (!MatchLauncher.Install(options, out string launchError)) return BadArgument(launchError);
        StageLauncher.Install(options);

        // A nonzero host code is kept as it is; a failed match log only turns 0 into 1.
        int code = options.Headless ? HeadlessHost.Run(options, script) : RunWindow(options, script);
        // A run whose match log could not be written has not done what it was asked (the failure is logged).
        return code == 0 && MatchLauncher.failed ? 1 : code;
    }

    private static int RunWindow(LaunchOptions options, IReadOnlyList<ScriptCommand>? script)
    {
        // Comes before both the text sample and the window host; a missing display gives 1, not 2,
        // as the arguments themselves were valid.
        if (!DisplayCheck.TryFind(out string problem))
        {
            Log.Error(problem);
            return 1;
        }
        if (options.TextSampleDirectory != null)
        {
            return TextSample.Run(options.TextSampleDirectory, options.HasWindowSize ? options.WindowWidth : 900, options.HasWindowSize ? options.WindowHeight : 900);
        }
        return WindowHost.Run(options, script);
    }

    private static int RunHistoryCommands(LaunchOptions options)
    {
        // One run may ask for both: the export goes first, and if it fails its code is returned
        // and no statistics are printed.
        int code = 0;
        if (options.ExportHistoryPath != null) code = HistoryCommands.Export(options.ExportHistoryPath);
        if (options.ShowStats && code == 0) code = HistoryCommands.PrintStats(Console.Out);
        return code;
    }

    /// <summary>Every bad argument ends the same way: one line saying what is wrong, the options, exit code 2.</summary>
    private static int BadArgument(string error)
    {
        Console.Error.WriteLine(ProgramName + ": " + error);
        Console.Error.Write(LaunchOptions.ShortUsage(ProgramName));
        return UsageError;
    }
}
