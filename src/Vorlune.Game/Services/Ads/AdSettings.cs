using System.Text.RegularExpressions;
using Vorlune.Engine;

namespace Vorlune.Game.Services.Ads;

/// <summary>
/// The advert identifiers. Each is a setting: the save may override it under "ads." followed by its
/// name (e.g. "ads.rewarded_unit_id"); otherwise the built-in value is used. An application id is a
/// publisher number, a tilde and a ten-digit application number; a unit id is the publisher number,
/// a slash and a ten-digit unit number.
/// </summary>
public static partial class AdSettings
{
    public const string SettingPrefix = "ads.";

    public const string DefaultAppId = "ca-app-pub-7305118462931520~4183520967";
    public const string DefaultRewardedUnitId = "ca-app-pub-7305118462931520/8930571624";
    public const string DefaultInterstitialUnitId = "ca-app-pub-7305118462931520/2651739048";
    /// <summary>The advert network's published test units: always filled, marked as test adverts.</summary>
    public const string TestRewardedUnitId = "ca-app-pub-0000000000000000/1000000001";
    public const string TestInterstitialUnitId = "ca-app-pub-0000000000000000/1000000002";
    public const string DefaultVideoPlacement = "video";
    public const string DefaultRewardedPlacement = "rewardedVideo";

    public static string AppId => Read("app_id", DefaultAppId);
    public static string RewardedUnitId => Read("rewarded_unit_id", DefaultRewardedUnitId);
    public static string InterstitialUnitId => Read("interstitial_unit_id", DefaultInterstitialUnitId);
    /// <summary>The second network's plain video placement.</summary>
    public static string VideoPlacement => Read("video_placement", DefaultVideoPlacement);
    /// <summary>The second network's rewarded placement.</summary>
    public static string RewardedPlacement => Read("rewarded_placement", DefaultRewardedPlacement);

    public static bool IsTestUnit(string? unitId) => unitId == TestRewardedUnitId || unitId == TestInterstitialUnitId;

    /// <summary>Whether text has the form of an application id.</summary>
    public static bool IsAppId(string? id) => id != null && AppIdForm().IsMatch(id);

    /// <summary>Whether text has the form of an advert unit id.</summary>
    public static bool IsUnitId(string? id) => id != null && UnitIdForm().IsMatch(id);

    static string Read(string name, string fallback)
    {
        if (!World.HasCurrent) return fallback;
        var v = World.Current.Prefs.GetString(SettingPrefix + name, "");
        return string.IsNullOrWhiteSpace(v) ? fallback : v.Trim();
    }

    [GeneratedRegex(@"^(ca-app-pub-)?\d{1,20}~\d{10}$")]
    private static partial Regex AppIdForm();

    [GeneratedRegex(@"^(ca-app-pub-)?\d{1,20}/\d{10}$")]
    private static partial Regex UnitIdForm();
}
