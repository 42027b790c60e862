/*
 * Runs 60,000 random adds, removes and writes by reference on a PairSet and a Dictionary, and
 * compares the results and the count after each one. Every 997th operation also compares the whole
 * contents by enumeration; lookups, Clear and reuse after it are checked at the end.
 */
using Vorlune.Engine.Physics;

namespace Vorlune.Engine.Tests.Physics;

public class PairSetTests
{
    [Fact]
    public void Matches_a_dictionary_through_growth_and_heavy_removal()
    {
        // Keys from a small range so probe runs collide and removals must shift members back,
        // plus the all-ones key the table uses internally for empty slots.
        var rng = new Random(5);
        var set = new PairSet();
        var model = new Dictionary<ulong, int>();
        for (int op = 0; op < 60_000; op++)
        {
            // The first id is 0 to 39 and the second 40 to 79, which gives 1600 possible pairs, so
            // adds often meet existing keys and removes often hit.
            ulong key = rng.Next(50) == 0 ? ulong.MaxValue : ContactTracker.Key(rng.Next(40), rng.Next(40, 80));
            switch (rng.Next(3))
            {
                case 0:
                    Assert.Equal(model.TryAdd(key, op), set.Add(key, op));
                    break;
                case 1:
                    Assert.Equal(model.Remove(key), set.Remove(key));
                    break;
                default:
                    // The reference points at the stored value, so assigning v changes the set
                    // itself. Add stores op and this branch -op, which lets a stale value show up.
                    ref int v = ref set.GetValueRefOrAdd(key, out bool existed);
                    Assert.Equal(model.ContainsKey(key), existed);
                    if (existed) Assert.Equal(model[key], v);
                    v = -op;
                    model[key] = -op;
                    break;
            }
            Assert.Equal(model.Count, set.Count);
            if (op % 997 == 0)
            {
                // Dictionary.Add throws on a repeated key, so an enumeration that yields a member
                // twice fails here.
                var seen = new Dictionary<ulong, int>();
                var e = set.GetEnumerator();
                while (e.MoveNext()) seen.Add(e.Current, e.CurrentValue);
                Assert.Equal(model.OrderBy(p => p.Key), seen.OrderBy(p => p.Key));
            }
        }
        foreach (var (k, v) in model) Assert.True(set.TryGetValue(k, out int got) && got == v);
        set.Clear();
        Assert.Equal(0, set.Count);
        Assert.False(set.Contains(ulong.MaxValue));
        Assert.True(set.Add(ulong.MaxValue));
    }
}
