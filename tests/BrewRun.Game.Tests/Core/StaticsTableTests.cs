using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using BrewRun.Platform.Core;
using Scripts;

namespace BrewRun.Game.Tests.Core;

/// <summary>
/// Every static that can change while the game runs is named in the statics tables of docs/architecture.md, so
/// state that outlives a world (and leaks into the next one) is never there by accident.
/// </summary>
public sealed partial class StaticsTableTests
{
    [Fact]
    public void Every_mutable_static_of_the_game_and_the_engine_is_in_the_readmes_statics_tables()
    {
        var named = NamedInReadme();
        var unnamed = MutableStatics(typeof(World).Assembly, typeof(GameContent).Assembly)
            .Where(field => !IsNamed(named, field))
            .Select(field => $"{field.DeclaringType!.FullName}.{field.Name}")
            .ToList();

        Assert.True(
            unnamed.Count == 0,
            "these statics are not in the statics tables of docs/architecture.md (make them per-world, or add a row saying why they are static):\n  "
            + string.Join("\n  ", unnamed));
    }

    [Fact]
    public void The_check_finds_a_mutable_static_and_leaves_constants_alone()
    {
        var found = MutableStatics(typeof(StaticsTableTests).Assembly).Select(field => field.Name).ToList();

        Assert.Contains("_hidden", found);
        Assert.Contains("_memo", found);
        Assert.DoesNotContain("Fixed", found);
        Assert.DoesNotContain("_names", found);
    }

    /// <summary>Static fields that are not readonly, or readonly ones holding a collection that can change.</summary>
    private static IEnumerable<FieldInfo> MutableStatics(params Assembly[] assemblies)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assemblies.SelectMany(assembly => assembly.GetTypes()))
        {
            // The compiler's own caches (lambdas, fixed buffers) are no state of ours.
            if (IsCompilerMade(type))
            {
                continue;
            }

            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || IsCompilerMade(field))
                {
                    continue;
                }

                if (!field.IsInitOnly || IsChangingCollection(field.FieldType))
                {
                    yield return field;
                }
            }
        }
    }

    private static bool IsCompilerMade(MemberInfo member) =>
        member.IsDefined(typeof(CompilerGeneratedAttribute)) && !member.Name.EndsWith(">k__BackingField", StringComparison.Ordinal)
        || (member is Type { DeclaringType: { } outer } && IsCompilerMade(outer));

    // Arrays are left out: the code keeps fixed tables in them, never state.
    private static bool IsChangingCollection(Type type) =>
        !type.IsArray && type != typeof(string) && typeof(IEnumerable).IsAssignableFrom(type)
        && !type.Name.StartsWith("IReadOnly", StringComparison.Ordinal) && !type.Name.StartsWith("Frozen", StringComparison.Ordinal)
        && !type.Name.StartsWith("Immutable", StringComparison.Ordinal);

    /// <summary>"Type" or "Type.Member" for every name in backticks in the first column of the statics tables.</summary>
    private static HashSet<string> NamedInReadme()
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in StaticsSection())
        {
            if (!line.StartsWith("| `", StringComparison.Ordinal))
            {
                continue;
            }

            // "`ScreenLoader.TargetSceneName`, `DelayTime`": a bare member after a typed one is of the same type.
            string? type = null;
            foreach (Match name in Backticked().Matches(line.Split('|')[1]))
            {
                var text = name.Groups[1].Value;
                var dot = text.LastIndexOf('.');
                if (dot > 0)
                {
                    type = text[..dot];
                    names.Add(text);
                }
                else
                {
                    names.Add(type is null ? text : $"{type}.{text}");
                }
            }
        }

        return names;
    }

    /// <summary>The lines of the "Engine statics" section, in the README or wherever under docs/ it has moved.</summary>
    private static List<string> StaticsSection()
    {
        var root = RepositoryRoot();
        var docs = Path.Combine(root, "docs");
        var files = Directory.Exists(docs) ? Directory.GetFiles(docs, "*.md", SearchOption.AllDirectories) : [];
        foreach (var file in files.Prepend(Path.Combine(root, "README.md")))
        {
            var lines = File.ReadAllLines(file);
            var start = Array.FindIndex(lines, line => line.TrimStart('#').Trim() == "Engine statics" && line.StartsWith('#'));
            if (start < 0)
            {
                continue;
            }

            var level = lines[start].Length - lines[start].TrimStart('#').Length;
            var section = new List<string>();
            for (var i = start + 1; i < lines.Length; i++)
            {
                var depth = lines[i].Length - lines[i].TrimStart('#').Length;
                if (depth > 0 && depth <= level && lines[i].Length > depth && lines[i][depth] == ' ')
                {
                    break;
                }

                section.Add(lines[i]);
            }

            return section;
        }

        throw new InvalidOperationException("no \"Engine statics\" section in README.md or docs/");
    }

    private static bool IsNamed(HashSet<string> named, FieldInfo field)
    {
        for (var type = field.DeclaringType; type is not null; type = type.DeclaringType)
        {
            var typeName = type.IsGenericType ? type.Name[..type.Name.IndexOf('`')] : type.Name;
            if (named.Contains(typeName) || named.Contains($"{typeName}.{MemberName(field)}") || named.Contains($"{typeName}.{field.Name}"))
            {
                return true;
            }
        }

        return false;
    }

    // "<Current>k__BackingField" → "Current", "_current" → "Current", "s_current" → "Current".
    private static string MemberName(FieldInfo field)
    {
        var name = field.Name;
        if (name.StartsWith('<'))
        {
            return name[1..name.IndexOf('>')];
        }

        name = name.StartsWith("s_", StringComparison.Ordinal) ? name[2..] : name.TrimStart('_');
        return name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "BrewRun.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException("the tests run outside the repository: no BrewRun.sln above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex("`([^`]+)`")]
    private static partial Regex Backticked();

    // What the check must find and what it must leave alone.
    private static class Sample
    {
        public const int Fixed = 3;
        private static readonly string[] _names = ["a"];
        private static readonly Dictionary<string, int> _memo = new();
        private static int _hidden;

        public static int Touch() => ++_hidden + _names.Length + _memo.Count;
    }
}
