using System.IO;
using System.Runtime.CompilerServices;
using Pellwick.Engine;

namespace Pellwick.Desktop.Tests;

/// <summary>Keeps every test run out of the player's real data folder.</summary>
internal static class TestDataFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pellwick-tests-" + System.Environment.ProcessId);
        Application.UseDataDirectory(dir);
    }
}
