using Vorlune.Game.Core;
namespace Vorlune.Game.Services.Ads.Network;

/// <summary>
/// The second advert network, addressed by placement names. The first question to it starts the
/// game's two placements (and any other asked about) loading; each loads again after it is shown,
/// and one that failed tries again when next asked about. Until a placement has filled it is "not ready".
/// </summary>
public static class Advertisement
{
    internal enum State : byte { Loading, Ready, Failed }

    static Dictionary<string, State> _placements => GameSession.Current.Ads.Placements;

    /// <summary>Whether the default placement (the plain video) is ready.</summary>
    public static bool IsReady() => IsReady(AdSettings.VideoPlacement);

    public static bool IsReady(string placementId)
    {
        LocalAdNetwork.Bind();
        if (_placements.Count == 0)
        {
            Load(AdSettings.VideoPlacement);
            Load(AdSettings.RewardedPlacement);
        }
        if (string.IsNullOrEmpty(placementId)) return false;
        if (!_placements.TryGetValue(placementId, out var state) || state == State.Failed)
        {
            Load(placementId);
            return false;
        }
        return state == State.Ready;
    }

    public static void Show() => Show(AdSettings.VideoPlacement, null);
    public static void Show(string placementId) => Show(placementId, null);

    /// <summary>Shows a ready placement; an unready one ends at once as failed.</summary>
    public static void Show(string placementId, ShowOptions? options)
    {
        var callback = options?.resultCallback;
        if (!IsReady(placementId))
        {
            LocalAdNetwork.Log($"advert network: placement \"{placementId}\" is not ready");
            Tell(callback, ShowResult.Failed);
            return;
        }
        bool rewarded = placementId == AdSettings.RewardedPlacement;
        var session = new AdSession
        {
            Format = rewarded ? AdFormat.RewardedVideo : AdFormat.Video,
            Closed = watched => Tell(callback, watched ? ShowResult.Finished : ShowResult.Skipped),
        };
        if (!LocalAdNetwork.Present(session))
        {
            Tell(callback, ShowResult.Failed);
            return;
        }
        Load(placementId); // the next one fills while this one plays
    }

    static void Load(string placementId)
    {
        _placements[placementId] = State.Loading;
        LocalAdNetwork.Request(LocalUnit, failure =>
        {
            if (!_placements.ContainsKey(placementId)) return; // forgotten by a new run
            _placements[placementId] = failure == null ? State.Ready : State.Failed;
            if (failure != null) LocalAdNetwork.Log($"advert network: placement \"{placementId}\" failed to load: {failure}");
        });
    }

    // the placements are served from the network's own test unit
    const string LocalUnit = AdSettings.TestRewardedUnitId;

    static void Tell(Action<ShowResult>? callback, ShowResult result)
    {
        if (callback == null) return;
        LocalAdNetwork.Raise(() => callback(result), "a placement result");
    }

    internal static void Forget() => _placements.Clear();
}
