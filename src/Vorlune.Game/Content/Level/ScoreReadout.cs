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
        t?.SetNumber(Prefix, ScoreManager.score, "N0"); // no string made unless someone reads the text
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
        t?.SetNumber(Prefix, earned, "+#,##0"); // as LevelCoins.Format writes it: coins earned are never below 0
    }
}
