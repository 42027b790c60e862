using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Progress;

/// <summary>
/// The coins collected in this level, shown during play ("+140") and read by the end panels. It is
/// the growth of the balance since the level opened: nothing is spent inside a level.
/// </summary>
public sealed class LevelCoins : Behaviour
{
    public UIText? text;
    int startBalance;
    int shown = int.MinValue;

    public int Earned => Math.Max(0, GameMoney.money - startBalance);

    protected override void OnCreated() => startBalance = GameMoney.money;

    protected override void OnFrame()
    {
        int earned = Earned;
        if (text == null || earned == shown) return; // the text is rebuilt only when coins came in
        shown = earned;
        text.SetNumber("+", earned, "N0"); // as Format writes it
    }

    public static string Format(int coins) => "+" + coins.ToString("N0", CultureInfo.InvariantCulture);
}
