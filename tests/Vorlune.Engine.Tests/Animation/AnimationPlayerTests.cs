/*
 * Checks that an animation player drives a whole object tree from one clip: moving the root,
 * fading a grandchild, switching a child off and calling methods by name. Build makes the same
 * small explosion for each test, and Effect writes the clip's event calls to the journal with the
 * game time. Each test then switches the root on, runs a known number of frames and compares the
 * result with the clip's keys.
 */
using System.Numerics;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Animation;

public class AnimationPlayerTests : WorldTest
{
    /// <summary>An explosion tidying itself away when its clip says so.</summary>
    sealed class Effect : Probe
    {
        public void Flash() => Note($"flash at {World.Clock.GameClock:0.00}");
        public void DestroyEffectObject() { Note($"done at {World.Clock.GameClock:0.00}"); Object.SetActive(false); }
    }

    (SceneObject Root, AnimationPlayer Player, SceneObject Glow) Build(bool loop = false)
    {
        var root = W.CreateObject("boom");
        // Kept off while it is put together, so that the default clip starts when a test switches
        // the root on.
        root.SetActive(false);
        var glow = W.CreateObject("Glow", W.CreateObject("Core", root));
        var sprite = glow.AddBehaviour<SpriteRenderer>();
        root.AddBehaviour<Effect>().Journal = J;
        var clip = new AnimationClip("Explode", 1f, loop)
            .Move("", (0, Vector3.Zero), (1, new Vector3(0, 2, 0)))
            .Fade("Core/Glow", (0, 1f), (0.5f, 0f))
            .SetActive("Core", (0, true), (0.75f, false))
            .Event(0.25f, "Flash");
        // The closing event switches the root off, which would end a looping clip after its first
        // lap.
        if (!loop) clip.Event(1f, "DestroyEffectObject");
        var player = root.AddBehaviour<AnimationPlayer>();
        player.Add(clip);
        player.DefaultClip = "Explode";
        return (root, player, glow);
    }

    [Fact]
    public void A_clip_blends_its_tracks_on_child_paths_and_calls_its_events_once_at_their_times()
    {
        var (root, player, glow) = Build();
        root.SetActive(true);
        Frames(30, 1 / 60f);   // 0.5 s
        // Halfway through the clip the root is halfway from 0 to 2, and the glow has just reached
        // its last key.
        Assert.Equal(1f, root.Position.Y, 3);
        Assert.Equal(0f, glow.GetBehaviour<SpriteRenderer>()!.Color.A, 3);
        Assert.True(glow.ActiveInHierarchy);

        Frames(16);            // past 0.75 s
        Assert.False(root.FindChild("Core")!.ActiveSelf);

        // 76 frames in all, about 1.27 s, so the event on the clip's very end has had its turn.
        Frames(30);
        Assert.Equal(new[] { "flash at 0.25", "done at 1.00" }, J.Of("boom").Where(l => l.Contains(" at ")));
        Assert.False(root.ActiveSelf);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void A_pooled_effect_switched_off_mid_clip_plays_its_clip_from_the_start_when_reused()
    {
        var (root, player, _) = Build();
        root.SetActive(true);
        // A third of a second: past the flash at 0.25 s but short of the end, hence two flashes
        // and one "done" below.
        Frames(20);
        root.SetActive(false);
        root.SetActive(true);
        Assert.Equal(0f, player.ClipTime);
        Assert.Equal(0f, root.Position.Y);
        Frames(60);
        Assert.Equal(2, J.Lines.Count(l => l.Contains("flash")));
        Assert.Single(J.Lines, l => l.Contains("done"));
    }

    [Fact]
    public void A_looping_clip_calls_its_events_every_lap()
    {
        var (root, player, _) = Build(loop: true);
        root.SetActive(true);
        Frames(150);   // 2.5 s
        // The laps flash at 0.25, 1.25 and 2.25 s.
        Assert.Equal(3, J.Lines.Count(l => l.Contains("flash")));
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void An_unknown_clip_is_reported_and_nothing_changes()
    {
        var (root, player, _) = Build();
        root.SetActive(true);
        player.Play("NoSuchClip");
        Assert.Equal("Explode", player.CurrentClip);
        Assert.True(W.Log.Contains("NoSuchClip"));
    }
}
