/*
 * Holds the weapon and ship tables against what the built ship really does. The main theory runs
 * once per weapon row: it switches the weapon on by message, waits for the first shot or the
 * carried object, compares muzzles and sound with the row, then times the switch-off. Main cannons
 * have no switch, so their rows are checked on the ship model that carries them and end there. The
 * other tests compare the armed ship and the hangar cards with the same tables.
 */
using Vorlune.Engine;
using Vorlune.Game.Content.Hangar;
using Vorlune.Game.Content.Ship;
using Vorlune.Game.Player;

namespace Vorlune.Game.Tests.Ship;

/// <summary>Every row of the weapon table, through the real ship: switched on by its message, fired as its row says, off after its seconds.</summary>
public class WeaponTableTests
{
    public static TheoryData<WeaponId> Rows()
    {
        var rows = new TheoryData<WeaponId>();
        foreach (var row in Weapons.All) rows.Add(row.Id);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void Every_weapon_fires_as_its_row_says_and_goes_off_after_its_seconds(WeaponId id)
    {
        var row = Weapons.Of(id);
        // Rows must stand in the order of the WeaponId values, so that an id is also its row's
        // index.
        Assert.Equal(id, Weapons.All[(int)id].Id);
        // A main cannon needs the model that carries it; other weapons find no model here and fly
        // on ship 1.
        var model = ShipModels.All.FirstOrDefault(m => m.MainCannon == id);
        using var rig = new ShipRig(model?.Number ?? 1).Launch();
        var control = rig.Control;

        if (row.Clock == WeaponClock.MainCannon)
        {
            // no switch: it fires on every main tick while its model is equipped
            Assert.NotNull(model);
            rig.RunUntil(() => rig.Made(row.Template) > 0, 1f);
            AssertVolley(rig, row);
            AssertSound(rig, row);
            return;
        }

        Assert.False(row.Flag!(control));
        rig.Ship.SendMessage(row.On!);
        Assert.True(row.Flag(control));
        float first;
        if (row.Clock == WeaponClock.Held)
        {
            rig.Run(1);
            // The clock has already moved past the frame in which the weapon came on, so one frame
            // is taken off to get its start.
            first = rig.Time - ShipRig.Frame;
            Assert.True(Carried(rig, row).ActiveSelf);
        }
        else
        {
            // The hornet's tick is slower, so its first shot gets up to 1.1 seconds where other
            // clocks get 0.4.
            rig.RunUntil(() => rig.Made(row.Template) > 0, row.Clock == WeaponClock.HornetTick ? 1.1f : 0.4f);
            first = rig.Time - ShipRig.Frame;
            AssertVolley(rig, row);
        }
        AssertSound(rig, row);

        rig.RunUntil(() => !row.Flag(control), row.Seconds + 1f);
        // The flag falls on a frame boundary, so the row's seconds are met to within one frame
        // early or three late.
        Assert.InRange(rig.Time - first, row.Seconds - ShipRig.Frame, row.Seconds + 3 * ShipRig.Frame);
        rig.Run(1);
        if (row.Clock == WeaponClock.Held) Assert.False(Carried(rig, row).ActiveSelf);
        else
        {
            int made = rig.Made(row.Template);
            // As long as the longest wait for a first shot above, so even a hornet tick would show
            // up as a new instance.
            rig.RunFor(1.1f);
            Assert.Equal(made, rig.Made(row.Template)); // off: nothing more is fired
        }

        // its off message ends it early
        rig.Ship.SendMessage(row.On!);
        rig.Run(1);
        rig.Ship.SendMessage(row.Off!);
        Assert.False(row.Flag(control));
    }

    [Fact]
    public void The_ship_is_armed_from_the_table()
    {
        using var rig = new ShipRig(1);
        foreach (var row in Weapons.All)
        {
            var template = rig.Control.TemplateOf(row.Id);
            Assert.NotNull(template);
            Assert.Equal(row.Template, template!.Name);
            // Main muzzles sit under the model's own mount, and a held weapon's template is the
            // carried object itself, so neither has muzzles to find directly under the ship.
            if (row.Clock is WeaponClock.MainCannon or WeaponClock.Held) continue;
            for (int i = 0; i < row.Muzzles.Length; i++)
            {
                var muzzle = rig.Control.MuzzleOf(row.Id, i);
                Assert.Equal(row.Muzzles[i], muzzle!.Name);
                Assert.Same(rig.Ship, muzzle.Parent);
            }
            Assert.Equal(row.Muzzles.Length, ShipAssembly.MuzzlePlaces(row.Id).Length);
        }
    }

    [Fact]
    public void The_hangar_cards_show_the_hull_and_speed_each_ship_flies_with()
    {
        Assert.Equal(ShipModels.All.Length, HangarCatalog.Ships.Length);
        foreach (var card in HangarCatalog.Ships)
        {
            var model = ShipModels.Of(card.Number)!;
            using var rig = new ShipRig(card.Number).Launch();
            Assert.Equal(card.Hull, rig.Health.maxHealth);
            Assert.Equal(card.Speed, rig.Drag.dragSpeed);
            Assert.Equal(model.Hull, card.Hull);
        }
        // The best hull and the best speed belong to different ships, 600 to ship 2 and 0.007 to
        // ship 3.
        Assert.Equal(600f, HangarCatalog.Ships.Max(s => s.Hull));
        Assert.Equal(0.007f, HangarCatalog.Ships.Max(s => s.Speed));
        Assert.Equal(HangarCatalog.Ships.Max(s => s.Hull), ShipModels.BestHull);
    }

    static SceneObject Carried(ShipRig rig, Weapon row) => rig.Control.TemplateOf(row.Id)!;

    /// <summary>The first volley: one shot of the row's template per muzzle, each leaving from its muzzle.</summary>
    static void AssertVolley(ShipRig rig, Weapon row)
    {
        // The pool parent leaves out objects of the same name that are not pooled shots. Sorting
        // both lists by X pairs each shot with its muzzle whatever order the world lists them in.
        var shots = rig.World.Objects.Where(o => o.Name == row.Template && o.ActiveInHierarchy && o.Parent?.Name == "#PoolingManager")
            .Select(o => o.Position.X).OrderBy(x => x).ToArray();
        var muzzles = Enumerable.Range(0, row.Muzzles.Length).Select(i => rig.Control.MuzzleOf(row.Id, i)!.Position.X).OrderBy(x => x).ToArray();
        Assert.Equal(row.Muzzles.Length, shots.Length);
        // A tolerance of 0.2 units allows for the way a shot has moved since it left.
        for (int i = 0; i < shots.Length; i++) Assert.Equal(muzzles[i], shots[i], 0.2f);
    }

    static void AssertSound(ShipRig rig, Weapon row)
    {
        // A row without a sound is silent and has nothing to compare.
        if (row.Sound == null) return;
        var play = rig.World.Audio.Recent().First(p => p.Clip == row.Sound);
        Assert.Equal(row.Volume, play.Volume, 4);
    }
}
