namespace Plunge.Engine.Services;

/// <summary>What opening one copy of the profile found.</summary>
internal enum ProfileFileState
{
    Missing,
    Readable,
    Unreadable,
}
