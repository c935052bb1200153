namespace Plunge.Desktop.Hosting;

/// <summary>The host could not start (no display, say); the message is meant for the player.</summary>
public sealed class HostStartException(string message) : Exception(message);
