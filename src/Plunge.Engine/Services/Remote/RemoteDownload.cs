namespace Plunge.Engine.Services.Remote;

/// <summary>What one download attempt brought back to the main thread: new settings, or none, with the status code.</summary>
internal sealed record RemoteDownload(RemoteSettings? Settings, int Status);
