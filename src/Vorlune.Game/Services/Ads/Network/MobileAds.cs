using Vorlune.Game.Core;
namespace Vorlune.Game.Services.Ads.Network;

/// <summary>Starting the advert network with the game's application id.</summary>
public static class MobileAds
{
    public static bool IsInitialized { get => GameSession.Current.Ads.Initialized; private set => GameSession.Current.Ads.Initialized = value; }
    public static string? ApplicationId { get => GameSession.Current.Ads.ApplicationId; private set => GameSession.Current.Ads.ApplicationId = value; }
    /// <summary>How many times the game has started the network this run.</summary>
    public static int InitializeCount { get => GameSession.Current.Ads.InitializeCount; private set => GameSession.Current.Ads.InitializeCount = value; }

    public static void Initialize(string appId)
    {
        LocalAdNetwork.Bind();
        InitializeCount++;
        if (!AdSettings.IsAppId(appId))
            LocalAdNetwork.Log($"advert network: the application id \"{appId}\" is not a publisher number, a tilde and a ten-digit application number; adverts are still requested", true);
        ApplicationId = appId;
        IsInitialized = true;
    }

    /// <summary>Starts the network with the configured id and answers once it is up.</summary>
    public static void Initialize(Action<InitializationStatus>? onComplete)
    {
        Initialize(AdSettings.AppId);
        if (onComplete == null) return;
        LocalAdNetwork.Later(() => onComplete(new InitializationStatus { Ready = true }));
    }

    internal static void Forget()
    {
        IsInitialized = false;
        ApplicationId = null;
        InitializeCount = 0;
    }
}
