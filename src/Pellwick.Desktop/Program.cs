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
            try { script = ScriptParser.ParseFile(options.ScriptPath); }
            catch (ScriptParseException e)
            {
                return BadArgument("bad script: " + e.Message);
            }
        }

        if (options.DataDirectory != null) Application.UseDataDirectory(options.DataDirectory);
        if (options.EffectiveSeed is int seed) RandomSource.Seed(seed);
        GameSceneBuilder.Register();
        StartSceneBuilder.Register();
        // A match of the command line starts at once: no logo wait, no kit questions.
        Initialize.straightToGame = options.PlayType != null;
        if (options.PromoServer != null) PromoSettings.ServerOverride = options.PromoServer;
        PromoStart.Install();
        if (!MatchLauncher.Install(options, out string launchError)) return BadArgument(launchError);

        int code = options.Headless ? HeadlessHost.Run(options, script) : RunWindow(options, script);
        // A run whose match log could not be written has not done what it was asked (the failure is logged).
        return code == 0 && MatchLauncher.failed ? 1 : code;
    }

    private static int RunWindow(LaunchOptions options, IReadOnlyList<ScriptCommand>? script)
    {
        if (!DisplayCheck.TryFind(out string problem))
        {
            Log.Error(problem);
            return 1;
        }
        return WindowHost.Run(options, script);
    }

    /// <summary>Every bad argument ends the same way: one line saying what is wrong, the options, exit code 2.</summary>
    private static int BadArgument(string error)
    {
        Console.Error.WriteLine(ProgramName + ": " + error);
        Console.Error.Write(LaunchOptions.ShortUsage(ProgramName));
        return UsageError;
    }
}
