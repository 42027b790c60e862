using Vorlune.Engine;

namespace Vorlune.Game.Services.Ads.Network;

/// <summary>Lets real time pass for the advert network's requests; lives across scene loads.</summary>
public sealed class AdNetworkDriver : Behaviour
{
    protected override void OnFrame() => LocalAdNetwork.Tick(Time.UnscaledFrameTime);
}
