namespace Vorlune.Game.Services.Ads.Network;

/// <summary>How a placement's advert ended.</summary>
public enum ShowResult : byte { Failed, Skipped, Finished }

/// <summary>What to tell when a placement's advert ends.</summary>
public sealed class ShowOptions
{
    public Action<ShowResult>? resultCallback;
}
