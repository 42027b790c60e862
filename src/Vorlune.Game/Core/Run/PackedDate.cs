using System.Globalization;

namespace Vorlune.Game.Core;

/// <summary>
/// Dates in the save: the signed decimal text of a 64-bit value whose bits 0–61 count
/// 100-nanosecond ticks since 0001-01-01 00:00 and whose bits 62–63 give the kind of time
/// (0 unspecified, 1 universal, 2 local). A local time is stored as its universal tick count with
/// kind 2, so the number is negative; reading turns it back into local time.
/// </summary>
public static class PackedDate
{
    const long TicksMask = 0x3FFF_FFFF_FFFF_FFFF;
    const int KindShift = 62;

    public static long Pack(DateTime date)
    {
        ulong kind;
        long ticks;
        switch (date.Kind)
        {
            case DateTimeKind.Local:
                kind = 2;
                ticks = date.ToUniversalTime().Ticks;
                break;
            case DateTimeKind.Utc:
                kind = 1;
                ticks = date.Ticks;
                break;
            default:
                kind = 0;
                ticks = date.Ticks;
                break;
        }
        return (long)(((ulong)ticks & TicksMask) | (kind << KindShift));
    }

    /// <summary>The date a packed value stands for; local values come back in local time.</summary>
    public static DateTime Unpack(long value)
    {
        long ticks = value & TicksMask;
        if (ticks > DateTime.MaxValue.Ticks) ticks = DateTime.MaxValue.Ticks;
        return ((ulong)value >> KindShift) switch
        {
            1 => new DateTime(ticks, DateTimeKind.Utc),
            2 => new DateTime(ticks, DateTimeKind.Utc).ToLocalTime(),
            _ => new DateTime(ticks, DateTimeKind.Unspecified),
        };
    }

    public static string ToText(DateTime date) => Pack(date).ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads packed date text; false (and one tick after 0001-01-01) when it is not a number.</summary>
    public static bool TryParse(string? text, out DateTime date)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
        {
            date = Unpack(v);
            return true;
        }
        date = new DateTime(1, DateTimeKind.Unspecified);
        return false;
    }
}
