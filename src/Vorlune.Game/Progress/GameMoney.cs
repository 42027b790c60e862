using Vorlune.Game.Core;
using Vorlune.Engine;
using Vorlune.Engine.Storage;

namespace Vorlune.Game.Progress;

/// <summary>
/// The coin balance, shared by the whole program. It is read from the save ("money") the first time
/// anything reads or changes it, so coins collected before the hangar was ever opened add to the
/// saved balance instead of replacing it. Every change is written to the save at once.
/// (The hangar screen itself lives on this behaviour later.)
/// </summary>
public sealed partial class GameMoney : Behaviour
{
    public const string MoneyKey = "money";

    static int _money { get => GameSession.Current.Money; set => GameSession.Current.Money = value; }
    static PreferencesStore? _loadedFrom { get => GameSession.Current.MoneyLoadedFrom; set => GameSession.Current.MoneyLoadedFrom = value; }

    /// <summary>The balance; loaded from the running world's save on first use.</summary>
    public static int money
    {
        get { if (!World.HasCurrent) return 0; EnsureLoaded(); return _money; }
        set { if (!World.HasCurrent) return; EnsureLoaded(); _money = value; }
    }

    /// <summary>Adds coins to the balance and stores the new balance under "money".</summary>
    public static void AddMoney(int MoneyToAdd)
    {
        if (!World.HasCurrent) return;
        EnsureLoaded();
        _money += MoneyToAdd;
        if (World.HasCurrent) World.Current.Prefs.SetInt(MoneyKey, _money);
    }

    static void EnsureLoaded()
    {
        if (!World.HasCurrent) return;
        var prefs = World.Current.Prefs;
        if (ReferenceEquals(prefs, _loadedFrom)) return;
        // a different save (a new run) starts from what that save holds
        _money = prefs.GetInt(MoneyKey, _loadedFrom == null ? _money : 0);
        _loadedFrom = prefs;
    }

    /// <summary>
    /// The balance as a run's save sees it, without loading anything: the in-memory balance once it
    /// came from that save, otherwise what the save holds (a run that never touched the coins, read
    /// after its world has closed).
    /// </summary>
    public static int BalanceIn(World world)
    {
        var run = GameSession.Of(world);
        var prefs = world.Prefs;
        return ReferenceEquals(prefs, run.MoneyLoadedFrom) ? run.Money : prefs.GetInt(MoneyKey, run.MoneyLoadedFrom == null ? run.Money : 0);
    }
}
