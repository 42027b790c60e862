using Vorlune.Engine;

namespace Vorlune.Game.Services.Ads;

/// <summary>An interstitial placeholder a scene may carry; it does nothing.</summary>
public sealed class InterstitialAdScript : Behaviour
{
}
