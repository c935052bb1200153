namespace Plunge.Scene;

/// <summary>The game's addresses in this build: its store page and its social page; empty when the build has none.</summary>
public sealed record GameLinks(string StoreUrl = "", string SocialUrl = "")
{
    /// <summary>A build without addresses.</summary>
    public static GameLinks None { get; } = new();

    /// <summary>Whether the level-complete window has a page to link to: the social page, or the store page it falls back on.</summary>
    public bool HasSocialPage => SocialDefault.Length > 0;

    /// <summary>The social link's page when the remote settings name none: the social page, else the store page.</summary>
    public string SocialDefault => SocialUrl.Length > 0 ? SocialUrl : StoreUrl;
}
