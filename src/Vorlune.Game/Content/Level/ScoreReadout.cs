using System.Globalization;
using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.Progress;

namespace Vorlune.Game.Content.Level;

/// <summary>Shows the level score on an end-of-level panel, taken when the panel appears.</summary>
public sealed class ScoreReadout : Behaviour
{
    public string Prefix = "SCORE  ";

    protected override void OnEnabled()
    {
        var t = GetBehaviour<UIText>();
        if (t != null) t.Text = Prefix + ScoreManager.score.ToString("N0", CultureInfo.InvariantCulture);
    }
}

/// <summary>Shows the coins collected in the level on an end-of-level panel, taken when the panel appears.</summary>
public sealed class CoinsReadout : Behaviour
{
    public string Prefix = "COINS  ";

    protected override void OnEnabled()
    {
        var t = GetBehaviour<UIText>();
        int earned = World.FindBehaviour<LevelCoins>()?.Earned ?? 0;
        if (t != null) t.Text = Prefix + LevelCoins.Format(earned);
    }
}
