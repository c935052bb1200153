namespace Plunge.Engine.Services;

/// <summary>What reading a file whole found: nothing there, its contents, or a file that cannot be read.</summary>
internal enum FileReadOutcome
{
    Missing,
    Read,
    Unreadable,
}
