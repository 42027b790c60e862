/*
 * Checks that the saved volume settings reach each sound of a real level. FlyLevel writes the
 * settings to a temporary folder, starts the game from it with the autopilot and collects the
 * sound record up to the victory panel. The test flies once without saved volumes and once with
 * them, then compares the two records by position, which works only because the fixed seed makes
 * both runs alike.
 */
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Game.Core;
using Vorlune.Game.Player.Pickups;
using Vorlune.Game.Progress;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Sound;

/// <summary>
/// A whole level flown to victory with the volumes saved beforehand: every sound it plays is heard
/// at its full-volume loudness times the effects or the music slider, whichever it answers to.
/// </summary>
public class LevelVolumeTests
{
    /// <summary>
    /// The reference flight is long, so it is made once, on first use, and shared by the theory's
    /// cases.
    /// </summary>
    static readonly Lazy<List<SoundPlay>> AtFullVolume = new(() => FlyLevel(null, null));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 0.25f)]
    public void Every_sound_of_a_level_follows_the_effects_or_the_music_slider(float effects, float music)
    {
        var full = AtFullVolume.Value;
        var plays = FlyLevel(effects, music);

        Assert.Equal(full.Select(p => p.Clip), plays.Select(p => p.Clip)); // the same run, sound for sound
        // Guards against an empty comparison: the reference run must hold these effects and
        // audible music.
        foreach (var clip in new[] { "Explosion", "Coin", "Star", "Impact" })
            Assert.Contains(full, p => p.Clip.StartsWith(clip, StringComparison.Ordinal));
        Assert.Contains(full, p => p.Bus == AudioBus.Music && p.Volume > 0);

        var wrong = new List<string>();
        for (int i = 0; i < full.Count; i++)
        {
            // With effects at 0.5, a sound of 0.8 at full volume must be heard at 0.4; music
            // follows its own slider instead.
            float slider = full[i].Bus == AudioBus.Music ? music : effects;
            if (MathF.Abs(plays[i].Volume - full[i].Volume * slider) > 1e-4f)
                wrong.Add($"{full[i].Clip} on {full[i].Source}: {plays[i].Volume} instead of {full[i].Volume * slider}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Distinct().Take(20)));
    }

    static List<SoundPlay> FlyLevel(float? effects, float? music)
    {
        string dir = Path.Combine(Path.GetTempPath(), "vorlune-volume-" + Guid.NewGuid().ToString("N"));
        try
        {
            // This world is flushed and disposed before the game opens the same folder, so the
            // level starts from the stored values. A null volume leaves its key unwritten.
            using (var saved = new World(dir))
            {
                if (effects is float fx) saved.Prefs.SetFloat("FxVolume", fx);
                if (music is float m) saved.Prefs.SetFloat("CurVol", m);
                saved.Prefs.Flush();
            }
            using var world = GameSetup.Start(new GameLaunch { Scene = "Level1", Autopilot = true, Invulnerable = true, Seed = 1, DataDirectory = dir });
            var plays = new List<SoundPlay>();
            // At most 30000 frames, or 500 seconds of play, so a level that is never won ends in a
            // failed check and not in an endless loop.
            for (int i = 0; i < 30000 && LevelStatus.Describe() != "Victory"; i++)
            {
                world.Frame(1 / 60f);
                // The record is gathered and emptied every 600 frames, ten seconds of play, which
                // keeps the sounds in order and counts none twice.
                if (i % 600 == 0) { plays.AddRange(world.Audio.Recent()); world.Audio.ClearRecord(); }
            }
            for (int i = 0; i < 400; i++) world.Frame(1 / 60f); // the victory panel with its stars
            plays.AddRange(world.Audio.Recent());
            Assert.Equal("Victory", LevelStatus.Describe());
            Assert.Equal(0, world.ErrorCount);
            return plays;
        }
        finally
        {
            // A folder that cannot be deleted must not hide the result of the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
