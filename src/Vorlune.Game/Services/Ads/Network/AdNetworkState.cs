using Vorlune.Engine;

namespace Vorlune.Game.Services.Ads.Network;

/// <summary>What the local advert network holds for one run: its timings, requests under way, the advert on screen and what has loaded.</summary>
public sealed class AdNetworkState
{
    public float LoadSeconds = 1.2f;
    public float VideoSeconds = 5f;
    public float InterstitialSeconds = 5f;
    public float NextVideoSeconds = 8f;
    public string? FailLoadsWith;

    internal readonly List<LocalAdNetwork.Pending> Pending = new();
    internal readonly List<LocalAdNetwork.Pending> Due = new();
    internal World? World;
    internal AdNetworkDriver? Driver;
    internal AdOverlay? Showing;
    internal int NextTicket;

    internal readonly Dictionary<string, Advertisement.State> Placements = new(StringComparer.Ordinal);
    internal RewardBasedVideoAd? RewardedVideo;
    internal bool Initialized;
    internal string? ApplicationId;
    internal int InitializeCount;
    internal int GoogleLoads, ManagerLoads;
}
