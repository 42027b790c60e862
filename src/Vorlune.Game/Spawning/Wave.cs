namespace Vorlune.Game.Spawning;

/// <summary>A named, ordered list of wave actions.</summary>
public sealed class Wave
{
    public string name = "";
    public List<WaveAction> actions = new();
}
