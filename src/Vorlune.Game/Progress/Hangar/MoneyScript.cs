using Vorlune.Game.Core;
using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Progress.Hangar;

/// <summary>
/// A coin counter that lives for the whole run (in memory only, never saved). The first one
/// survives scene changes; a later copy removes itself. After each scene load it looks for the
/// new scene's object named "coinText" and shows the count there.
/// </summary>
public sealed class MoneyScript : Behaviour
{
    public const string CoinTextName = "coinText";

    public static MoneyScript? moneyS { get => GameSession.Current.MoneyScript; set => GameSession.Current.MoneyScript = value; }

    public int coins;
    public UIText? coinText;
    UIText? CT;
    Action<string, int>? onLoaded;

    protected override void OnCreated()
    {
        if (moneyS.Live() && moneyS != this)
        {
            Destroy(Object);
            return;
        }
        moneyS = this;
        World.KeepAcrossLoads(Object);
        onLoaded = (_, _) => OnLevelwasLoaded();
        World.Scenes.SceneLoaded += onLoaded;
    }

    protected override void OnDestroyed()
    {
        if (onLoaded != null && Object.World != null) Object.World.Scenes.SceneLoaded -= onLoaded;
        if (moneyS == this) moneyS = null;
    }

    public void addCoins(int money)
    {
        coins += money;
        Show();
    }

    public void OnLevelwasLoaded()
    {
        if (!this.Live()) return;
        var found = World.Find(CoinTextName);
        CT = found?.GetBehaviour<UIText>();
        if (CT == null) return;
        coinText = CT;
        Show();
    }

    void Show()
    {
        if (coinText.Live()) coinText!.Text = coins.ToString(CultureInfo.InvariantCulture);
    }
}
