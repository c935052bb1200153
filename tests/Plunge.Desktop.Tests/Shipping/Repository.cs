namespace Plunge.Desktop.Tests.Shipping;

/// <summary>The repository the tests were built in, for the tests that read its scripts and packaging files.</summary>
internal static class Repository
{
    /// <summary>The folder that holds Plunge.sln, found upwards from the test assembly.</summary>
    public static string Root()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Plunge.sln"))) return folder.FullName;
        throw new InvalidOperationException("The tests do not run inside the repository.");
    }

    /// <summary>The game's version: the desktop project's &lt;Version&gt;, the one place every build and package takes it from.</summary>
    public static string ProjectVersion()
    {
        var project = System.Xml.Linq.XDocument.Load(Path.Combine(Root(), "src", "Plunge.Desktop", "Plunge.Desktop.csproj"));
        return project.Descendants("Version").Single().Value;
    }
}
