/*
 * Checks what the enemy health classes do when hit: when they die, what they spill, and what they
 * add to the score and kill count. The Enemy helper builds one by class name, with a differently
 * named marker template in each drop slot. A test then runs a frame to let it start, deals damage,
 * and runs another frame in which the death is carried out, before counting the markers handed out
 * by the pool. Score and kills are static and compared with absolute numbers, so they have to
 * stand at zero once a fixture is made.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;
using Vorlune.Game.Progress;

namespace Vorlune.Game.Tests.Enemies;

public class EnemyHealthTests
{
    static readonly DropSlot[] AllSlots = Enum.GetValues<DropSlot>();

    /// <summary>
    /// The settings are assigned after the behaviour is added but before any frame runs, so callers
    /// must finish their own set-up, such as preferences, before the first Frames call.
    /// </summary>
    static EnemyHealthFamily Enemy(EnemyFixture f, string className, float maxHealth = 100f, bool drops = true)
    {
        // GetType returns null for an unknown name, and CreateInstance then throws, so a misspelt
        // class in a test row fails here.
        var type = typeof(EnemyHealthFamily).Assembly.GetType($"Vorlune.Game.Enemies.{className}")!;
        var o = f.W.CreateObject(className);
        o.Position = new Vector3(1, 2, 0);
        var h = (EnemyHealthFamily)o.AddBehaviour((Behaviour)Activator.CreateInstance(type)!);
        h.maxHealth = maxHealth;
        h.drops = drops;
        h.Explosion01 = EnemyFixture.Marker("Boom");
        // Each marker bears its slot's name, which lets Handed tell from the pool which slots were
        // spilled.
        foreach (var slot in AllSlots) h.SetDrop(slot, EnemyFixture.Marker(slot.ToString()));
        return h;
    }

    [Fact]
    public void A_hit_to_exactly_zero_kills_on_the_next_frame_and_counts_once()
    {
        using var f = new EnemyFixture();
        var h = Enemy(f, "EnemyHealth00");
        f.Frames(1);
        // The hit takes health from 100 to exactly 0 but settles nothing else: the enemy still
        // counts as alive and no score is given until the next frame.
        h.TakeDamage(100);
        Assert.True(h.alive);
        Assert.Equal(0, h.curHealth);
        Assert.Equal(0, ScoreManager.score);

        f.Frames(1);
        Assert.False(h.alive);
        Assert.Equal(100, ScoreManager.score);
        Assert.Equal(1, EnemyKilledManager.kills);
        Assert.Equal(1, f.Handed("Boom"));
        Assert.True(h.Object.Destroyed, "a dead direct clone is removed, not left inactive");

        // Damage after death must not be rewarded again, so score, kills and explosion count are
        // expected to stay as they were through three more frames.
        h.TakeDamage(500);
        f.Frames(3);
        Assert.Equal(100, ScoreManager.score);
        Assert.Equal(1, EnemyKilledManager.kills);
        Assert.Equal(1, f.Handed("Boom"));
    }

    [Fact]
    public void An_overkill_leaves_negative_health_until_the_next_frame_and_zero_health_dies_at_once()
    {
        using var f = new EnemyFixture();
        var h = Enemy(f, "EnemyHealth02");
        // With a maximum of 0 this enemy is dead after its first frame without being hit.
        var none = Enemy(f, "EnemyHealth05", maxHealth: 0f);
        f.Frames(1);
        Assert.False(none.alive);
        h.TakeDamage(130);
        // Health is not clamped at zero: 100 - 130 leaves -30.
        Assert.Equal(-30, h.curHealth);
        Assert.True(h.alive);
        // These 100 points come from the zero-health enemy alone, as the overkilled one has not
        // had its next frame yet.
        Assert.Equal(100, ScoreManager.score);
    }

    // class, drops, gate key owned → what is spilled (besides the explosion), whether a kill counts, whether the score pulses
    [Theory]
    [InlineData("EnemyHealth00", true, true, "coinDrop1", true, true)]
    [InlineData("EnemyHealth00", false, true, "", true, true)]
    [InlineData("EnemyHealth01", true, true, "coinDrop1 powDrop1", true, true)]
    [InlineData("EnemyHealth01", false, true, "powDrop1", true, true)]
    [InlineData("EnemyHealth01", true, false, "coinDrop1", true, true)]
    [InlineData("EnemyHealth02", false, false, "", true, true)]
    [InlineData("EnemyHealth03", true, true, "coinDrop1 powDrop1 powDrop2", true, true)]
    [InlineData("EnemyHealth03", false, true, "powDrop2", true, true)]
    [InlineData("EnemyHealth04", true, true, "coinDrop1 powDrop2", true, true)]
    [InlineData("EnemyHealth05", false, true, "powDrop2", true, true)]
    [InlineData("EnemyHealth06", true, false, "coinDrop1", true, true)]
    [InlineData("EnemyHealth07", false, true, "powDrop2", true, true)]
    [InlineData("EnemyHealth08", true, true, "theDrop1 thePow8", true, true)]
    [InlineData("EnemyHealth09", true, true, "theDrop1 thePow9", true, true)]
    [InlineData("EnemyHealth09", false, true, "", true, true)]
    [InlineData("EnemyHealth10", true, true, "theDrop1 theDrop2 theDrop3", false, true)]
    [InlineData("EnemyHealth10", false, false, "", false, true)]
    [InlineData("Enemy01FighterHealth", true, true, "coinDrop1", true, true)]
    [InlineData("Enemy10FighterHealth", false, true, "", true, true)]
    [InlineData("Enemy03FighterControl", true, true, "coinDrop1", true, true)]
    [InlineData("Enemy10FighterControl", true, false, "coinDrop1", true, true)]
    [InlineData("EnemyWithPowerupHealth", true, true, "theDrop1 theDrop2 theDrop3", false, false)]
    [InlineData("EnemyWithPowerupHealth", false, false, "", false, false)]
    public void Each_class_spills_counts_and_pulses_as_its_row_says(string className, bool drops, bool owned, string spilled, bool kill, bool pulse)
    {
        using var f = new EnemyFixture();
        var h = Enemy(f, className, drops: drops);
        // Some classes have no gate key, hence the null check. EnemyHealth01 shows the two
        // conditions apart: with drops on and no key it spills only coinDrop1, with drops off and
        // the key set to 1 only powDrop1.
        var key = h.Row.GateKey;
        if (owned && key != null) f.W.Prefs.SetInt(key, 1);
        f.Frames(1);
        h.TakeDamage(100);
        f.Frames(1);

        Assert.Equal(100, ScoreManager.score);
        Assert.Equal(kill ? 1 : 0, EnemyKilledManager.kills);
        Assert.Equal(1, f.Handed("Boom"));
        // Both lists are sorted because the order of spilling doesn't matter, and a row that
        // spills nothing becomes an empty array.
        var expected = spilled.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order().ToArray();
        // Only the presence of each slot's marker is checked here, not how many were handed out.
        var got = AllSlots.Select(s => s.ToString()).Where(n => f.Handed(n) > 0).Order().ToArray();
        Assert.Equal(expected, got);
        // The pulse is seen as the score object growing beyond its normal scale of 1; the small
        // margin absorbs rounding.
        Assert.Equal(pulse, f.Score.Object.LocalScale.X > 1.001f);
    }

    [Fact]
    public void Every_class_of_the_family_exists_and_takes_hits_by_its_tag()
    {
        // The count is fixed so that adding or removing a table row has to be acknowledged here;
        // the loop then checks that each row names a real class implementing IHealth.
        Assert.Equal(30, EnemyHealthTable.Rows.Length);
        foreach (var row in EnemyHealthTable.Rows)
        {
            var type = typeof(EnemyHealthFamily).Assembly.GetType($"Vorlune.Game.Enemies.{row.ClassName}");
            Assert.NotNull(type);
            Assert.True(typeof(IHealth).IsAssignableFrom(type));
        }
        // Numbers are padded to two digits, so 3 gives EnemyHealth03. Enemy ship tags are checked
        // from 0 to 10, fighter tags from 1 to 10.
        for (int i = 0; i <= 10; i++) Assert.Equal($"EnemyHealth{i:00}", HealthClassMap.ClassFor(Tags.EnemyShipTag(i))?.Name);
        for (int i = 1; i <= 10; i++) Assert.Equal($"Enemy{i:00}FighterHealth", HealthClassMap.ClassFor(Tags.FighterTag(i))?.Name);
    }

    [Fact]
    public void A_gated_drop_is_skipped_when_the_key_is_missing_or_not_one()
    {
        using var f = new EnemyFixture();
        // The stored value is 2, neither absent nor 1, to show that being non-zero is not enough.
        f.W.Prefs.SetInt("isTcanSold", 2);
        // With drops off, powDrop2 is the one thing EnemyHealth03 can spill in the rows above, so
        // the pool count below depends on the gate alone.
        var h = Enemy(f, "EnemyHealth03", drops: false);
        f.Frames(1);
        h.TakeDamage(100);
        f.Frames(1);
        Assert.Equal(0, f.Handed("powDrop2"));
    }
}
