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

    static int _money;
    static PreferencesStore? _loadedFrom;

    /// <summary>The balance; loaded from the running world's save on first use.</summary>
    public static int money
    {
        get { EnsureLoaded(); return _money; }
        set { EnsureLoaded(); _money = value; }
    }

    /// <summary>Adds coins to the balance and stores the new balance under "money".</summary>
    public static void AddMoney(int MoneyToAdd)
    {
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
    /// The balance as a given save sees it, without loading anything: the in-memory balance once it
    /// came from that save, otherwise what the save holds (a run that never touched the coins, read
    /// after its world has closed).
    /// </summary>
    public static int BalanceIn(PreferencesStore prefs) =>
        ReferenceEquals(prefs, _loadedFrom) ? _money : prefs.GetInt(MoneyKey, _loadedFrom == null ? _money : 0);

    /// <summary>Forgets the loaded balance, so the next use reads the save again (tests, new runs).</summary>
    public static void Unload()
    {
        _loadedFrom = null;
        _money = 0;
    }
}
