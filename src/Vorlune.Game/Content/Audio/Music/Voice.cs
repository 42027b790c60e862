namespace Vorlune.Game.Content.Audio.Music;

/// <summary>The instruments a track can play.</summary>
internal enum Voice
{
    Pad,
    Bass,
    Pluck,
    Lead,
    Kick,
    Snare,
    Clap,
    Hat,
    OpenHat,
}
