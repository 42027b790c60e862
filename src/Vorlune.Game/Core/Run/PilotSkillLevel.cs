namespace Vorlune.Game.Core;

/// <summary>How well the automatic pilot plays: like a beginner, like a practised player, or as well as it can.</summary>
public enum PilotSkillLevel { Expert, Player, Novice }

public static class PilotSkillNames
{
    /// <summary>The names the command line and the balance tool use, in order of skill.</summary>
    public static readonly string[] All = ["novice", "player", "expert"];

    public static string Name(this PilotSkillLevel level) => level switch
    {
        PilotSkillLevel.Novice => "novice",
        PilotSkillLevel.Player => "player",
        _ => "expert",
    };

    public static bool TryParse(string? text, out PilotSkillLevel level)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "novice": level = PilotSkillLevel.Novice; return true;
            case "player": level = PilotSkillLevel.Player; return true;
            case "expert": level = PilotSkillLevel.Expert; return true;
            default: level = PilotSkillLevel.Expert; return false;
        }
    }
}
