namespace Plunge.Engine.Services.Files;

/// <summary>What reading a file whole found: nothing there, its contents, or a file that cannot be read.</summary>
public enum FileReadOutcome
{
    /// <summary>Nothing is there (a link to nothing counts as nothing).</summary>
    Missing,

    /// <summary>The file was read whole.</summary>
    Read,

    /// <summary>Something is there that cannot be read as a file: the reason comes with it.</summary>
    Unreadable,
}
