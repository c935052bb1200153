using System.Text.RegularExpressions;

namespace Plunge.Desktop.Tests.Shipping;

/// <summary>
/// The contributor's page sends a reader to files by name; a file that was moved or renamed since
/// leaves them searching. Every file or folder the page names is there, and README.md links the page.
/// </summary>
public partial class ContributingPageTests
{
    private const string Page = "CONTRIBUTING.md";
    private static readonly string Root = Repository.Root();

    [Fact]
    public void Every_file_and_folder_the_contributors_page_names_is_in_the_repository()
    {
        var files = RepositoryFiles();
        var named = FileNames(File.ReadAllText(Path.Combine(Root, Page))).ToList();

        var missing = named.Where(name => !Exists(name, files)).ToList();

        Assert.True(missing.Count == 0, $"{Page} names what the repository does not hold: {string.Join(", ", missing)}");
        // The page's file names were found at all: a page that lost them would pass unread.
        Assert.True(named.Count > 40, $"{Page} names only {named.Count} files");
    }

    [Fact]
    public void The_readme_links_the_contributors_page()
    {
        Assert.Contains($"]({Page})", File.ReadAllText(Path.Combine(Root, "README.md")));
    }

    [Theory]
    [InlineData("see `src/Plunge/Gameplay/Ball.cs` here", "src/Plunge/Gameplay/Ball.cs")]
    [InlineData("the `Input/InputReader.cs` of the host", "Input/InputReader.cs")]
    [InlineData("`.editorconfig` and `tests/Shared`", ".editorconfig|tests/Shared")]
    [InlineData("`dotnet build Plunge.sln`, `<Window>.cs`, `World.Frame`, `/tmp/plunge-bench-micro`", "")]
    public void A_file_name_is_a_quoted_path_or_a_name_with_an_extension(string text, string expected)
    {
        Assert.Equal(expected, string.Join('|', FileNames(text)));
    }

    /// <summary>The quoted spans that name a file or folder: a path inside the repository or a name with an extension; commands, code and placeholders aside.</summary>
    private static IEnumerable<string> FileNames(string text) =>
        Quoted().Matches(text).Select(m => m.Groups["span"].Value)
            .Where(span => !span.Contains(' ') && !span.StartsWith('/') && span.IndexOfAny(['<', '…', '*', '(']) < 0)
            .Where(span => span.Contains('/') || FileLike().IsMatch(span));

    /// <summary>The path from the root, or the end of a file's path: <c>Input/InputReader.cs</c> is the host's, <c>UiKit.cs</c> the one of that name.</summary>
    private static bool Exists(string name, IReadOnlyList<string> files) =>
        File.Exists(Path.Combine(Root, name)) || Directory.Exists(Path.Combine(Root, name)) ||
        files.Any(f => f.EndsWith("/" + name, StringComparison.Ordinal));

    /// <summary>Every file of the repository by its path from the root, with '/' between folders; build output and Git's own aside.</summary>
    private static List<string> RepositoryFiles() =>
        Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Root, f).Replace(Path.DirectorySeparatorChar, '/'))
            .Where(f => !f.Split('/').Any(part => part is "bin" or "obj" or ".git"))
            .ToList();

    [GeneratedRegex("`(?<span>[^`]+)`")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"^\.?[\w.-]*\.(cs|md|sh|txt|props|json|globalconfig|csproj|sln)$|^\.editorconfig$")]
    private static partial Regex FileLike();
}
