using Vorlune.Engine;

namespace Vorlune.Game.Progress;

/// <summary>The coin balance. (Placeholder contract: loading and the hangar arrive later.)</summary>
public sealed class GameMoney : Behaviour
{
    public static int money;
    public static void AddMoney(int amount)
    {
        money += amount;
        World.Current.Prefs.SetInt("money", money);
    }
}
