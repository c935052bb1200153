using System.Text.RegularExpressions;
using System.Xml.Linq;
using Plunge.Desktop.Tests.Shipping;

namespace Plunge.Desktop.Tests.Codebase;

/// <summary>
/// Every source file's namespace is its project's root namespace followed by its folders
/// (src/Plunge/Gameplay/Ball.cs is in Plunge.Gameplay), so a type's namespace says where its file
/// is. The build's folder rule (IDE0130) checks most files; it passes over the files of a class
/// split into partials (every window and its layout) and over the helpers that the test projects
/// compile from tests/Shared, so this test reads every file of the repository.
/// </summary>
public partial class NamespaceLayoutTests
{
    /// <summary>The helpers linked into every test project, and the namespace their folder stands for.</summary>
    private const string SharedFolder = "tests/Shared";
    private const string SharedNamespace = "Plunge.TestSupport";

    private static readonly string Root = Repository.Root();

    [Fact]
    public void Every_source_file_is_in_the_namespace_its_folders_spell()
    {
        var roots = ProjectRoots();
        var problems = new List<string>();
        int read = 0;
        foreach (var (folder, rootNamespace) in roots)
        {
            foreach (string file in SourceFiles(folder, roots.Keys))
            {
                read++;
                string relative = Path.GetRelativePath(Root, file).Replace('\\', '/');
                string[] folders = Path.GetRelativePath(folder, Path.GetDirectoryName(file)!).Split(Path.DirectorySeparatorChar)
                    .Where(f => f != ".").ToArray();
                string expected = string.Join('.', folders.Prepend(rootNamespace));
                var declared = NamespaceLine().Matches(File.ReadAllText(file)).Select(m => m.Groups["name"].Value).ToList();
                if (declared.Count > 1)
                    problems.Add($"{relative}: {declared.Count} namespaces in one file");
                else if (declared.Count == 0 && folders.Length > 0)
                    problems.Add($"{relative}: no namespace; only a program's statements and assembly attributes sit outside one, at the project's root");
                else if (declared.Count == 1 && declared[0] != expected)
                    problems.Add($"{relative}: namespace {declared[0]}, its folders spell {expected}");
            }
        }

        Assert.True(problems.Count == 0, "Files whose namespace is not where they are; move the file or name its namespace after its folders:\n" +
            string.Join("\n", problems));
        // It read the three layers and the tests, not an empty or wrong folder.
        Assert.Contains(Path.Combine(Root, "src", "Plunge"), roots.Keys);
        Assert.Contains(Path.Combine(Root, "src", "Plunge.Engine"), roots.Keys);
        Assert.Contains(Path.Combine(Root, "src", "Plunge.Desktop"), roots.Keys);
        Assert.True(read > 500, $"only {read} source files read");
    }

    /// <summary>Each project's folder with its root namespace (the project's RootNamespace, else its name), and the shared helpers' folder.</summary>
    private static Dictionary<string, string> ProjectRoots()
    {
        var roots = new Dictionary<string, string> { [Path.Combine(Root, SharedFolder)] = SharedNamespace };
        foreach (string top in new[] { "src", "tests", "bench" })
        {
            foreach (string project in Directory.EnumerateFiles(Path.Combine(Root, top), "*.csproj", SearchOption.AllDirectories))
            {
                if (IsBuildOutput(project)) continue;
                string? named = XDocument.Load(project).Descendants("RootNamespace").Select(e => e.Value).FirstOrDefault();
                roots[Path.GetDirectoryName(project)!] = named ?? Path.GetFileNameWithoutExtension(project);
            }
        }
        return roots;
    }

    /// <summary>The C# files under a root folder, without build output and without the files of another root inside it.</summary>
    private static IEnumerable<string> SourceFiles(string folder, IEnumerable<string> roots)
    {
        var others = roots.Where(r => r != folder && r.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal)).ToList();
        return Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(f) && !others.Any(o => f.StartsWith(o + Path.DirectorySeparatorChar, StringComparison.Ordinal)));
    }

    private static bool IsBuildOutput(string path) =>
        Path.GetRelativePath(Root, path).Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj");

    [GeneratedRegex(@"^namespace\s+(?<name>[\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();
}
