/*
 * Gives the text tests the shipped font files by path, as loaded faces or as a shaper for one
 * language. Faces load on the first use of All and are then shared, so callers must not dispose
 * them.
 */
using System.Collections.Generic;
using System.IO;
using Pellwick.Engine;

namespace Pellwick.Desktop.Tests;

/// <summary>The fonts in the built content folder, loaded once for the tests that shape with them.</summary>
internal static class ShippedFonts
{
    private static List<FontFace>? faces;

    public static string PathOf(string file) => Path.Combine(Application.ContentPath, LanguageFonts.Folder, file);

    public static IReadOnlyList<FontFace> All
    {
        get
        {
            if (faces != null) return faces;
            var list = new List<FontFace>();
            foreach (string file in LanguageFonts.Files)
            {
                FontFace? face = FontFace.TryLoad(PathOf(file), out string problem);
                // One unreadable font stops the whole load, with its name and reason in the
                // message.
                if (face == null) throw new IOException(file + ": " + problem);
                list.Add(face);
            }
            // Stored only once the list is complete, so a failed load is tried again on the next
            // call.
            faces = list;
            return list;
        }
    }

    public static FontFace Named(string file)
    {
        foreach (FontFace face in All) if (face.Name == file) return face;
        throw new KeyNotFoundException(file);
    }

    public static TextShaper ShaperFor(string language) => new TextShaper(LanguageFonts.Chain(language, All));
}
