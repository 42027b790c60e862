/*
 * Loads the real scenes and checks the text, alpha and colour of their captions and pictures at
 * chosen moments. Each test opens a MenuWorld of its own, loads a scene, runs it for a stretch of
 * game time and reads the behaviours found by object name. The names and wordings are those of the
 * scenes, so renaming an object there breaks the lookups here.
 */
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Pickups;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Tests.Menus;
using Vorlune.Game.UI.TextEffects;

namespace Vorlune.Game.Tests.TextEffects;

/// <summary>Every caption and picture effect at work where the player sees it, in the real scenes.</summary>
public class EffectsInScenesTests
{
    static UIText TextOf(World w, string name) => w.Find(name)!.GetBehaviour<UIText>()!;

    [Fact]
    public void A_level_blinks_its_world_caption_fades_the_flight_hint_and_brings_its_end_panels_in()
    {
        using var m = new MenuWorld(realLevels: true);
        m.Load("Level3", 1);
        var caption = TextOf(m.W, "WorldNumber");
        var seen = new List<string>();
        // The times are clock readings while Run takes a duration, so the present clock is
        // subtracted; that keeps the overshoot of one step from adding to the next.
        foreach (double t in new[] { 0.5, 1.3, 2.2, 3.2 }) { m.Run(t - m.W.Clock.GameClockPrecise); seen.Add(caption.Text); }
        Assert.Equal(["WORLD 3", "", "WORLD 3", "WORLD 3"], seen); // blinks twice, then stays

        var hint = m.W.Find("FlightHint")!.GetBehaviour<PanelGroup>()!;
        Assert.Equal(1f, hint.Alpha);
        Assert.True(m.W.Interface.Press("PlayButton"));
        m.Run(2.5);
        Assert.InRange(hint.Alpha, 0.45f, 0.55f); // halfway through its five seconds
        m.Run(3);
        Assert.Equal((0f, false), (hint.Alpha, hint.Interactable));

        foreach (var (panel, line, words) in new[] { ("GameOverPanel", "Hint", "The hull gave out. Try again!"), ("VictoryPanel", "World", "WORLD 3 CLEARED") })
        {
            var o = m.W.Find("LevelCanvas")!.FindChild(panel)!;
            o.SetActive(true);
            var text = o.FindChild(line)!.GetBehaviour<UIText>()!;
            // Switching the panel on has started both effects. The fade takes about 1.5 s, so 0.3
            // s gives 0.3 / 1.5 = 0.2, while the typing is still under way.
            m.Run(0.3);
            Assert.InRange(o.GetBehaviour<PanelGroup>()!.Alpha, 0.15f, 0.25f);
            Assert.InRange(text.Text.Length, 1, words.Length - 1);
            // The panel's text is passed as the expected prefix: what has been typed so far must
            // begin the full line.
            Assert.StartsWith(text.Text, words);
            m.Run(1.5);
            Assert.Equal(1f, o.GetBehaviour<PanelGroup>()!.Alpha);
            Assert.Equal(words, text.Text);
            o.SetActive(false);
        }
    }

    [Fact]
    public void The_boss_warning_types_its_line_and_the_victory_crystal_flashes_gold_and_red()
    {
        using var m = new MenuWorld();
        m.Load("StartMenu");
        var banner = BossWarningBanner.Show(m.W, "WARNING", "A BOSS IS COMING");
        var line = banner.FindChild("Subtitle")!;
        m.Run(1.3);
        // The line has 16 characters, so 6 to 10 means it is caught in the middle of typing.
        Assert.InRange(line.GetBehaviour<UIText>()!.Text.Length, 6, 10);
        m.Run(1.5);
        Assert.True(line.Destroyed); // typed, then gone as the banner fades

        var crystal = m.W.Instantiate(PickupTemplates.Victory, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var glow = crystal.FindChild("Glow")!.GetBehaviour<SpriteRenderer>()!;
        var colours = new HashSet<Color>();
        for (int i = 0; i < 10; i++) { m.Run(0.1); colours.Add(glow.Color); }
        // A set has no order to rely on, so the colours are sorted by green, which is lower in red
        // than in yellow.
        Assert.Equal([FlashingObject.Red, FlashingObject.Yellow], colours.OrderBy(c => c.G));
    }

    [Fact]
    public void The_menus_glimmer_their_prompt_type_their_texts_blink_the_star_caption_and_dim_the_gear()
    {
        using var m = new MenuWorld();
        m.Load("StartMenu", 1);
        var tagline = TextOf(m.W, "Tagline");
        var shades = new List<float>();
        // Four times 25 frames at a hundredth each give about 0.25, 0.5, 0.75 and 1.
        for (int i = 0; i < 4; i++) { m.Frames(25); shades.Add(tagline.Color.R); }
        Assert.Equal(shades.OrderBy(x => x), shades);
        Assert.InRange(shades[0], 0.2f, 0.3f);  // from dark towards white, a hundredth a frame
        Assert.InRange(shades[^1], 0.95f, 1f);

        m.Load("HelpScene", 1);
        var help = TextOf(m.W, "ControlText0");
        Assert.True(help.Text.Length < 10);
        m.Run(2);
        Assert.Equal("Hold the mouse or a finger down anywhere and drag. The cannon fires by itself.", help.Text);

        m.Load("CreditsScene", 1);
        var shown = new List<bool>();
        double start = m.W.Clock.GameClockPrecise;
        // Times count from the reading taken after this load, not from clock zero. The last three
        // samples lie a second apart and must alternate.
        foreach (double t in new[] { 0.3, 0.7, 1.7, 2.7 }) { m.Run(start + t - m.W.Clock.GameClockPrecise); shown.Add(TextOf(m.W, "StarCaption").Enabled); }
        Assert.Equal([true, false, true, false], shown);
        m.Run(3);
        Assert.Equal("to everyone who flies it", TextOf(m.W, "Who4").Text);

        m.Load("SettingsScene", 1);
        var gear = m.W.Find("SettingsIcon")!.GetBehaviour<UIImage>()!;
        // At 1.9 s the gear is near the bottom of its fade; 3 s later it is back to full.
        m.Run(1.9);
        Assert.InRange(gear.Color.A, 0.2f, 0.25f);
        m.Run(3);
        Assert.InRange(gear.Color.A, 0.99f, 1f);
    }
}
