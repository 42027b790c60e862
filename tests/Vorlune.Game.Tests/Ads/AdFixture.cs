/*
 * Gives advert tests one HangarWorld, which Make fills with a behaviour and its three scene
 * objects and Dispose tears down. Repeated Make calls share that world and its log, so Count sums
 * over all of them.
 */
using Vorlune.Engine;
using Vorlune.Game.Services.Ads;
using Vorlune.Game.Tests.Hangar;

namespace Vorlune.Game.Tests.Ads;

/// <summary>An advert behaviour with its watch button, caption and reward panel, in a fresh run.</summary>
public sealed class AdFixture : IDisposable
{
    public readonly HangarWorld H = new();
    public World W => H.W;

    public (T Ads, SceneObject Button, SceneObject Caption, SceneObject Reward) Make<T>(string name = "Ads", int coins = 250) where T : RewardedCoinsAds, new()
    {
        var button = W.CreateObject(name + "Button");
        var caption = W.CreateObject(name + "Caption");
        var reward = W.CreateObject(name + "Reward");
        // All three start hidden, so a test that later finds one active knows something switched
        // it on.
        button.SetActive(false);
        caption.SetActive(false);
        reward.SetActive(false);
        var ads = W.CreateObject(name).AddBehaviour<T>(a =>
        {
            a.MoneyToAdd = coins;
            a.WatchADGButton = button;
            a.WatchADGText = caption;
            a.RewardGVMenu = reward;
        });
        return (ads, button, caption, reward);
    }

    public int Count(string line) => W.Log.Lines.Count(l => l.Contains(line, StringComparison.Ordinal));

    public void Dispose() => H.Dispose();
}
