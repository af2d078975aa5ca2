/*
 * Describes the static fields of the engine and the game as text, so that two moments can be
 * compared by key. Current reads the assemblies in use, and Pristine loads a second copy of both
 * into a load context of its own, where nothing has run but the class constructors. Both pass
 * their assemblies to Take, which walks Types and turns each field's value into text with
 * Describe. The result holds only strings, so it stays usable after the second copy is unloaded.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using System.Text;

namespace Pellwick.Game.Tests.App;

/// <summary>
/// The value of every static field of the engine and the game, described as text: a fresh copy of both assemblies
/// loaded on their own gives the values they start with.
/// </summary>
internal static class StaticSnapshot
{
    /// <summary>
    /// These names decide more than what is loaded: FreshContext, Types and Describe also use them
    /// to tell the game's own types from those of other libraries.
    /// </summary>
    public static readonly string[] AssemblyNames = { "Pellwick.Engine", "Pellwick.Game" };

    /// <summary>The statics as they stand in the assemblies the tests run against.</summary>
    public static SortedDictionary<string, string> Current()
    {
        var asms = new List<Assembly>();
        foreach (string name in AssemblyNames) asms.Add(Assembly.Load(name));
        return Take(asms);
    }

    /// <summary>The statics of a fresh, untouched copy of both assemblies, every class constructor run.</summary>
    public static SortedDictionary<string, string> Pristine()
    {
        // Statics belong to a loaded assembly, so a copy in another context has its own set, and
        // reading it leaves the running game's values alone.
        var context = new FreshContext();
        try
        {
            var asms = new List<Assembly>();
            foreach (string name in AssemblyNames) asms.Add(context.LoadFromAssemblyName(new AssemblyName(name)));
            foreach (Type t in Types(asms))
            {
                // All constructors run before Take reads anything, so a static that one type's
                // constructor sets in another is already settled. An open generic type has no
                // statics of its own to set up.
                if (!t.ContainsGenericParameters) RuntimeHelpers.RunClassConstructor(t.TypeHandle);
            }
            return Take(asms);
        }
        finally
        {
            context.Unload();
        }
    }

    private sealed class FreshContext : AssemblyLoadContext
    {
        /// <summary>
        /// The folder of the running game assembly, so that the second copy comes from the same
        /// build.
        /// </summary>
        private readonly string _dir = Path.GetDirectoryName(typeof(Game).Assembly.Location)!;

        public FreshContext() : base("pristine statics", isCollectible: true) { }

        protected override Assembly? Load(AssemblyName name)
        {
            // Null hands the request back to the default context, which shares the framework and
            // other libraries. The game's reference to the engine also comes through here, so the
            // fresh game gets the fresh engine.
            if (Array.IndexOf(AssemblyNames, name.Name) < 0) return null;
            return LoadFromAssemblyPath(Path.Combine(_dir, name.Name + ".dll"));
        }
    }

    private static SortedDictionary<string, string> Take(List<Assembly> asms)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (Type t in Types(asms))
        {
            if (t.ContainsGenericParameters || t.IsDefined(typeof(CompilerGeneratedAttribute), false)) continue;
            foreach (FieldInfo f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // Constants cannot change. A "<" marks a name made by the compiler, of which only
                // the backing fields of auto properties hold state worth comparing.
                if (f.IsLiteral || f.Name.Contains('<') && !f.Name.Contains("k__BackingField")) continue;
                // The key is the type's full name, a dot and the field or property name. The Kept
                // list in GameResetTests must spell its entries in this form.
                values[name(t) + "." + fieldName(f)] = Describe(f.GetValue(null), 0);
            }
        }
        return values;
    }

    /// <summary>Every type of the assemblies, and the closed singleton bases of the singletons among them.</summary>
    private static List<Type> Types(List<Assembly> asms)
    {
        var types = new List<Type>();
        foreach (Assembly a in asms)
        {
            foreach (Type t in a.GetTypes())
            {
                types.Add(t);
                // GetTypes returns a generic base only in its open form, but its statics exist
                // once per closed type. Walking up from each class finds those closed bases, and
                // Contains keeps a base shared by several classes from being listed again.
                for (Type? b = t.BaseType; b != null; b = b.BaseType)
                {
                    if (b.IsGenericType && !b.ContainsGenericParameters && Array.IndexOf(AssemblyNames, b.Assembly.GetName().Name) >= 0
                        && !types.Contains(b))
                        types.Add(b);
                }
            }
        }
        return types;
    }

    private static string name(Type t)
    {
        if (!t.IsGenericType) return t.FullName ?? t.Name;
        // FullName of a closed generic type would include the assembly details of its arguments.
        // This builds a shorter form, such as Base`1[Space.Item,] with a comma after each
        // argument.
        var sb = new StringBuilder(t.GetGenericTypeDefinition().FullName);
        sb.Append('[');
        foreach (Type a in t.GetGenericArguments()) sb.Append(name(a)).Append(',');
        return sb.Append(']').ToString();
    }

    private static string fieldName(FieldInfo f)
    {
        string n = f.Name;
        // For "<Stage>k__BackingField" the marker is found at 6, so Substring(1, 5) gives "Stage".
        int end = n.IndexOf(">k__BackingField", StringComparison.Ordinal);
        return end > 0 ? n.Substring(1, end - 1) : n;
    }

    /// <summary>A value as text: plain values as they print, collections by their count, objects by their fields.</summary>
    public static string Describe(object? v, int depth)
    {
        // The order of the cases matters: an array is also an ICollection, so it has to be caught
        // first or its elements would be lost. Numbers are printed in the invariant culture, so
        // the text does not depend on the current one.
        switch (v)
        {
            case null: return "null";
            case string s: return "\"" + s + "\"";
            case Type t: return "type " + t.FullName;
            case Delegate d: return "delegate x" + d.GetInvocationList().Length;
            case IFormattable when v.GetType().IsPrimitive || v.GetType().IsEnum || v is decimal:
                return Convert.ToString(v, CultureInfo.InvariantCulture)!;
            case bool b: return b ? "true" : "false";
            case Array a:
            {
                var sb = new StringBuilder(a.GetType().GetElementType()!.Name).Append('[').Append(a.Length).Append(']');
                // Only an outermost array lists its elements: an int array of 1 and 2 gives
                // "Int32[2]{1,2,}", but inside another value just "Int32[2]".
                if (depth > 0) return sb.ToString();
                sb.Append('{');
                foreach (object? e in a) sb.Append(Describe(e, depth + 1)).Append(',');
                return sb.Append('}').ToString();
            }
            case ICollection c: return v.GetType().Name + " count " + c.Count;
        }
        Type type = v.GetType();
        // Some collections, such as HashSet, do not implement the non-generic ICollection, so
        // their Count is found by name.
        PropertyInfo? count = type.GetProperty("Count", typeof(int));
        if (v is IEnumerable && count != null) return type.Name + " count " + count.GetValue(v);
        // Only our own objects are looked into; another library's keep their insides to themselves.
        if (depth > 1 || Array.IndexOf(AssemblyNames, type.Assembly.GetName().Name) < 0) return type.Name;
        // Reached at depth 0 and 1 only. Deeper objects are reduced to their type name, which also
        // ends the walk when objects refer to each other in a circle.
        var fields = new StringBuilder(type.Name).Append('{');
        // GetFields does not return the private fields of a base class, so each level is asked for
        // its own.
        for (Type? t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                fields.Append(fieldName(f)).Append('=').Append(Describe(f.GetValue(v), depth + 1)).Append(' ');
            }
        }
        return fields.Append('}').ToString();
    }
}
