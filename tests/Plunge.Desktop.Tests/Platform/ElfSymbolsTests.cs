using System.Runtime.InteropServices;
using Plunge.Desktop.Platform;

namespace Plunge.Desktop.Tests.Platform;

/// <summary>Finding functions by name in raylib's library file, exported or not, and what a file that is no such library gives.</summary>
public class ElfSymbolsTests
{
    private static readonly string Library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_places_read_from_the_file_are_where_the_loaded_library_has_its_exports_and_its_hidden_functions_are_found_too()
    {
        var names = new HashSet<string> { "GetWindowHandle", "PollInputEvents", "glfwSetKeyCallback", "glfwSetMouseButtonCallback", "NoSuchFunction" };

        var found = ElfSymbols.FindFunctions(Library, names);

        Assert.Equal(["GetWindowHandle", "PollInputEvents", "glfwSetKeyCallback", "glfwSetMouseButtonCallback"], found.Keys.Order());
        nint library = NativeLibrary.Load(Library);
        nint first = NativeLibrary.GetExport(library, "GetWindowHandle");
        nint second = NativeLibrary.GetExport(library, "PollInputEvents");
        // One load address for both: the file's offsets are the loaded library's.
        Assert.Equal(first - (nint)found["GetWindowHandle"], second - (nint)found["PollInputEvents"]);
        Assert.Equal(Path.GetFileName(Library), Path.GetFileName(LoadedLibrary.FileAt(first)));
        // The window layer's own functions are not exported: only the file's full table names them.
        Assert.False(NativeLibrary.TryGetExport(library, "glfwSetKeyCallback", out _));
    }

    [Theory]
    [InlineData("text")]
    [InlineData("cut")]
    [InlineData("empty")]
    public void A_file_that_is_not_a_whole_elf_library_is_refused_with_a_reason(string kind)
    {
        using var folder = new TempFolder();
        string path = folder.File("lib.so");
        switch (kind)
        {
            case "text": File.WriteAllText(path, "#!/bin/sh\necho not a library\n" + new string('x', 100)); break;
            case "cut": File.WriteAllBytes(path, File.ReadAllBytes(Library)[..4096]); break;
            case "empty": File.WriteAllBytes(path, []); break;
        }

        var refused = Assert.Throws<InvalidDataException>(() => ElfSymbols.FindFunctions(path, new HashSet<string> { "GetWindowHandle" }));
        Assert.False(string.IsNullOrWhiteSpace(refused.Message));
    }
}
