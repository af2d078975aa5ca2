using System;
using System.Collections.Generic;
using Pellwick.Engine;
using Pellwick.Game;

namespace Pellwick.Desktop;

public static class Program
{
    private const string ProgramName = "Pellwick";

    /// <summary>Exit code of a bad command line or script.</summary>
    public const int UsageError = 2;

    public static int Main(string[] args)
    {
        if (!LaunchOptions.TryParse(args, out LaunchOptions options, out string error))
        {
            Console.Error.WriteLine(ProgramName + ": " + error);
            Console.Error.Write(LaunchOptions.Usage(ProgramName));
            return UsageError;
        }
        if (options.ShowHelp)
        {
            Console.Out.Write(LaunchOptions.Usage(ProgramName));
            return 0;
        }

        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath != null)
        {
            try { script = ScriptParser.ParseFile(options.ScriptPath); }
            catch (ScriptParseException e)
            {
                Console.Error.WriteLine(ProgramName + ": bad script: " + e.Message);
                return UsageError;
            }
        }

        if (options.DataDirectory != null) Application.UseDataDirectory(options.DataDirectory);
        if (options.EffectiveSeed is int seed) RandomSource.Seed(seed);
        GameSceneBuilder.Register();
        PromoStart.Install();
        if (!MatchLauncher.Install(options, out string launchError))
        {
            Console.Error.WriteLine(ProgramName + ": " + launchError);
            return 1;
        }

        if (options.Headless) return HeadlessHost.Run(options, script);
        if (!DisplayCheck.TryFind(out string problem))
        {
            Log.Error(problem);
            return 1;
        }
        return WindowHost.Run(options, script);
    }
}
