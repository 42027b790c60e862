/*
 * Checks what happens when an object with a given tag overlaps a gate or a next marker. Each test
 * puts a trigger area on the target, calls Touching to add a second tagged trigger, and runs a few
 * frames so that the contact is noticed. The result is read from the current scene, or from the
 * marker's sprite and destroyed state.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Progress.Worlds;
using Vorlune.Game.Tests.Menus;

namespace Vorlune.Game.Tests.Worlds;

public class GateTests
{
    /// <summary>
    /// Neither object is given a position, so the two circles of radius 0.5 overlap from the start.
    /// </summary>
    static Engine.SceneObject Touching(MenuWorld m, string tag)
    {
        var other = m.W.CreateObject("Other");
        other.Tag = tag;
        other.AddBehaviour<TriggerArea>().Radius = 0.5f;
        return other;
    }

    [Theory]
    [InlineData(Tags.PlayerShip, "Worlds")]
    [InlineData(Tags.ShieldPowerUp, "Level1")]
    public void Only_the_ship_flying_into_a_gate_opens_the_world_select(string tag, string scene)
    {
        using var m = new MenuWorld();
        m.Load("Level1");
        var gate = m.W.CreateObject("Gate");
        gate.AddBehaviour<TriggerArea>().Radius = 0.5f;
        gate.AddBehaviour<LevelChanger>();
        Touching(m, tag);
        m.Frames(3);
        Assert.Equal(scene, m.Scene);
    }

    [Theory]
    [InlineData(Tags.PlayerShip, true)]
    [InlineData(Tags.ShieldPowerUp, true)]
    [InlineData(Tags.PlayerBullet, false)]
    public void A_next_marker_touched_by_the_ship_or_its_shield_vanishes_and_is_gone_a_second_later(string tag, bool taken)
    {
        using var m = new MenuWorld();
        var marker = m.W.CreateObject("Marker");
        var sprite = marker.AddBehaviour<SpriteRenderer>();
        marker.AddBehaviour<TriggerArea>().Radius = 0.5f;
        marker.AddBehaviour<Ne_Level>();
        Touching(m, tag);
        m.Frames(3);
        // The sprite is hidden within the three frames; the object itself is only checked after
        // one more second.
        Assert.Equal(!taken, sprite.Enabled);
        m.Run(1.0);
        Assert.Equal(taken, marker.Destroyed);
    }
}
