using System;
using System.IO;
using Pellwick.Engine;

namespace Pellwick.Game;

/// <summary>Reads a named text asset from the shipped content folder ("language/en" is content/language/en).</summary>
internal static class LanguageText
{
    /// <summary>The asset's text, or null when there is none or its name would leave the content folder.</summary>
    public static string? Load(string name)
    {
        try
        {
            string root = Path.GetFullPath(Application.ContentPath);
            string path = Path.GetFullPath(Path.Combine(root, name));
            if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            {
                Log.Warning("text asset '" + name + "' is outside the content folder");
                return null;
            }
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException
                                  || e is NotSupportedException)
        {
            Log.Warning("text asset '" + name + "' unreadable: " + e.Message);
            return null;
        }
    }
}
