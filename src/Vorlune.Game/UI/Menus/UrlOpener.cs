using Vorlune.Engine;

namespace Vorlune.Game.UI.Menus;

/// <summary>Opens the privacy policy in the browser; where there is none, the screen gives the address instead.</summary>
public sealed class UrlOpener : Behaviour
{
    /// <summary>Where the privacy policy lives (a setting of the build).</summary>
    public const string PrivacyPolicyAddress = "https://vorlune.game/privacy";

    public string url = PrivacyPolicyAddress;

    public void Open()
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out _))
        {
            World.Log.Warn($"the privacy policy address \"{url}\" is not a web address; nothing opened");
            return;
        }
        if (World.OpenUrl(url)) return;
        ScreenNotice.Say(World, "NO BROWSER FOUND - READ IT AT " + url.ToUpperInvariant());
    }
}
