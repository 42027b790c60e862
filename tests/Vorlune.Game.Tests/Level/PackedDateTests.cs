/*
 * Checks how a date is packed into one signed 64-bit number, how its text form is read back, and
 * how TimeMaster uses that text to measure real time between a saved date and now. The packing
 * tests need no world; the TimeMaster test does, because the date lives in its preferences.
 */
using Vorlune.Game.Core;
using Vorlune.Game.Progress;

namespace Vorlune.Game.Tests.Level;

public class PackedDateTests
{
    [Fact]
    public void Local_time_is_stored_as_its_universal_ticks_with_kind_2_and_read_back_as_local_time()
    {
        var now = new DateTime(2026, 3, 14, 15, 9, 26, DateTimeKind.Local).AddTicks(5358979);
        long packed = PackedDate.Pack(now);
        // Kind 2 in the top two bits sets the sign bit, so a packed local time is negative as a
        // signed number.
        Assert.True(packed < 0);
        Assert.Equal(2UL, (ulong)packed >> 62);
        Assert.Equal(now.ToUniversalTime().Ticks, packed & 0x3FFF_FFFF_FFFF_FFFF);
        Assert.Equal(now.ToBinary(), packed); // the platform's own date packing agrees

        Assert.True(PackedDate.TryParse(PackedDate.ToText(now), out var back));
        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Equal(now, back);
    }

    /// <summary>
    /// The top two bits hold the kind and the other 62 the ticks: 4611686018427387905 is 2^62 + 1,
    /// so kind 1 (Utc) and tick 1. Bad text yields the same date as "1", and only the returned flag
    /// tells them apart.
    /// </summary>
    [Theory]
    [InlineData("1", 1L, DateTimeKind.Unspecified, true)]
    [InlineData("4611686018427387905", 1L, DateTimeKind.Utc, true)]
    [InlineData("soon", 1L, DateTimeKind.Unspecified, false)]
    [InlineData("", 1L, DateTimeKind.Unspecified, false)]
    public void Packed_text_reads_its_kind_and_bad_text_falls_back_to_the_first_tick(string text, long ticks, DateTimeKind kind, bool ok)
    {
        Assert.Equal(ok, PackedDate.TryParse(text, out var d));
        Assert.Equal(ticks, d.Ticks);
        Assert.Equal(kind, d.Kind);
    }

    [Fact]
    public void TimeMaster_measures_real_seconds_since_the_saved_date()
    {
        using var t = new TestWorld();
        var tm = t.Obj("Clock").AddBehaviour<TimeMaster>();
        Assert.Equal("lastsavedDate1", tm.savelocation);
        // Some 2,000 years of about 31.6 million seconds each come to more than 6.3e10.
        Assert.True(tm.CheckDate() > 6e10f); // never saved: counted from the year 1
        t.W.Prefs.SetString(tm.savelocation, PackedDate.ToText(DateTime.Now.AddMinutes(-10)));
        Assert.InRange(tm.CheckDate(), 590f, 620f);
        tm.SaveDate();
        Assert.InRange(tm.CheckDate(), -1f, 5f);
        Assert.True(t.W.Log.Contains("saving this date to player prefs: "));
    }
}
