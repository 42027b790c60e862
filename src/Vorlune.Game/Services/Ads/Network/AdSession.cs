namespace Vorlune.Game.Services.Ads.Network;

/// <summary>How an advert looks and ends: a rewarded video waits to be closed, the others close by themselves at the end.</summary>
public enum AdFormat : byte { RewardedVideo, Interstitial, Video }

/// <summary>
/// One advert on screen and the listeners of its moments: opened, playback started, watched to the
/// end, the player leaving for the advertiser, and closed (with whether it was watched to the end).
/// </summary>
public sealed class AdSession
{
    public AdFormat Format;
    public bool TestAd;
    public Action? Opened, Started, Completed, LeftApplication;
    public Action<bool>? Closed;
}
