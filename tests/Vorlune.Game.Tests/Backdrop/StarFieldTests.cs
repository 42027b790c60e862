/*
 * Tests the star field in two halves: the generator, which clones a template into coloured
 * children with random places and speeds, and the star's own fall and wrap at the bottom of the
 * view. Random values are checked only against their ranges, while colours, counts and the wrap
 * height are exact.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Core;
using Vorlune.Game.Spawning.Backdrop;

namespace Vorlune.Game.Tests.Backdrop;

public class StarFieldTests
{
    /// <summary>
    /// The order matters: star i must have colour i modulo 4, so the fifth star is back at the
    /// first colour.
    /// </summary>
    static readonly Color[] StarColours = { new(0.5f, 0.5f, 1f, 1f), new(0f, 1f, 1f, 1f), new(1f, 1f, 0f, 1f), new(1f, 0f, 0f, 1f) };

    static SceneObject StarTemplate()
    {
        var star = SceneObject.CreateTemplate("Star");
        star.AddBehaviour<SpriteRenderer>();
        star.AddBehaviour<StarGO>();
        return star;
    }

    [Fact]
    public void Six_stars_take_the_four_colours_in_turn_and_start_in_a_band_as_tall_as_the_screen_is_wide()
    {
        using var f = new BackdropFixture();
        var generator = f.Obj("Stars").AddBehaviour<StarGenerator>();
        generator.Star = StarTemplate();
        generator.MaxStars = 6;
        f.Frames(1);

        var stars = generator.Object.Children;
        Assert.Equal(6, stars.Count);
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1 }.Select(i => StarColours[i]), stars.Select(s => s.GetBehaviour<SpriteRenderer>()!.Color));
        Assert.Null(f.World.FindBehaviour<PoolingManager>()); // direct clones, not pooled
        foreach (var s in stars)
        {
            var p = s.Position;
            float speed = s.GetBehaviour<StarGO>()!.speed;
            // placed when the generator started, then moved by one frame at most
            Assert.InRange(p.X, f.Left, f.Right);
            // The band runs from Left to Right in y too, −3.375 to 3.375; the fastest star, at
            // −1.1, can drop about 0.018 below it in the one frame.
            Assert.InRange(p.Y, f.Left - 1.1f / 60f, f.Right);
            Assert.InRange(speed, -1.1f, -0.1f);
        }
    }

    [Fact]
    public void A_star_falling_past_the_bottom_reappears_at_the_top_in_the_same_frame_with_its_speed()
    {
        using var f = new BackdropFixture();
        var star = f.Obj("Star");
        // The star is 0.005 above the edge and falls 0.01, so the first frame carries it past the
        // bottom.
        star.Position = new Vector3(1f, f.Bottom + 0.005f, 0);
        var mover = star.AddBehaviour<StarGO>();
        mover.speed = -0.6f; // 0.01 units per frame at 60 fps

        f.Frames(1);

        Assert.Equal(f.Top, star.Position.Y, 4);
        // Only the range of x is checked, as the star need not come back in the column it left.
        Assert.InRange(star.Position.X, f.Left, f.Right);
        Assert.Equal(-0.6f, mover.speed);
        f.Frames(1);
        Assert.Equal(f.Top - 0.01f, star.Position.Y, 4); // and keeps falling from there
    }
}
