namespace Quiver.Game.Screens.Settings;

/// <summary>The store page of a game, addressed by its application identifier.</summary>
public static class StorePage
{
    // Our own site rather than a real store's host: these identifiers are ours only inside the
    // game, and a real store's page under one of them could belong to somebody else.
    public const string Host = "https://quiver-archery.example";

    public const string DetailsPath = "/store/apps/details";

    /// <summary>The page of the game whose application identifier is <paramref name="applicationId"/>.</summary>
    public static string Of(string applicationId) => Host + DetailsPath + "?id=" + Uri.EscapeDataString(applicationId);
}
