/*
 * Feeds lists of id pairs to a ContactTracker and checks which contacts it reports as entered,
 * stayed and exited. Two tests walk through short sequences written by hand; the theory replays
 * random steps beside a plain set of normalised pairs and compares the two after each step. An
 * Update is judged against the contacts that earlier calls left in the same tracker, so the order
 * of the steps within a test matters.
 */
using Vorlune.Engine.Physics;

namespace Vorlune.Engine.Tests.Physics;

public class ContactTrackerTests
{
    static List<(int IdA, int IdB)> L(params (int, int)[] pairs) => new(pairs);

    /// <summary>
    /// Runs one Update in its constructor and keeps the three results in fresh lists, so asserts on
    /// one step never see pairs from another. Creating a Step and dropping it still advances the
    /// tracker.
    /// </summary>
    sealed class Step
    {
        public readonly List<(int IdA, int IdB)> Entered = new(), Stayed = new(), Exited = new();
        public Step(ContactTracker t, List<(int IdA, int IdB)> current) => t.Update(current, Entered, Stayed, Exited);
    }

    [Fact]
    public void Contacts_enter_stay_exit_and_enter_again()
    {
        var t = new ContactTracker();

        var s1 = new Step(t, L((1, 2), (7, 3), (1, 2), (4, 4)));   // a repeated pair counts once, a self pair never
        Assert.Equal(L((1, 2), (7, 3)), s1.Entered);
        Assert.Empty(s1.Stayed);
        Assert.Empty(s1.Exited);
        Assert.Equal(2, t.Count);
        Assert.True(t.InContact(3, 7));

        var s2 = new Step(t, L((5, 6), (2, 1)));                  // either orientation is the same contact
        Assert.Equal(L((5, 6)), s2.Entered);
        Assert.Equal(L((2, 1)), s2.Stayed);
        // The pair went in as (7, 3) but leaves as (3, 7): exits are reported lower id first,
        // while entered and stayed pairs keep the orientation the caller gave.
        Assert.Equal(L((3, 7)), s2.Exited);

        var s3 = new Step(t, L());
        Assert.Empty(s3.Entered);
        Assert.Equal(L((1, 2), (5, 6)), s3.Exited);               // ascending by (lower id, higher id)
        Assert.Equal(0, t.Count);

        var s4 = new Step(t, L((3, 7), (1, 2)));
        // Entered follows the order of the input, so (3, 7) comes before (1, 2); only exits are
        // sorted.
        Assert.Equal(L((3, 7), (1, 2)), s4.Entered);
        Assert.False(t.InContact(5, 6));
    }

    [Fact]
    public void Ending_an_areas_contacts_reports_only_its_own_and_lets_them_enter_again()
    {
        var t = new ContactTracker();
        new Step(t, L((1, 2), (9, 1), (2, 3), (1, 3), (-5, 1)));
        var exited = new List<(int IdA, int IdB)>();

        t.EndContactsOf(1, exited);
        // Ids compare as signed numbers, so -5 sorts first, and (9, 1) comes back as (1, 9).
        Assert.Equal(L((-5, 1), (1, 2), (1, 3), (1, 9)), exited);
        Assert.Equal(1, t.Count);
        Assert.True(t.InContact(2, 3));
        Assert.False(t.InContact(1, 2));

        t.EndContactsOf(1, exited);                                // nothing left to end
        t.EndContactsOf(42, exited);
        // Still the four pairs from the first call: EndContactsOf appends to the list without
        // clearing it, and an id with no contacts adds nothing.
        Assert.Equal(4, exited.Count);

        var s = new Step(t, L((2, 3), (1, 2)));
        // (1, 2) was ended between the steps, so it enters again. The other ended pairs are
        // missing from this input too, yet are not reported as exits a second time.
        Assert.Equal(L((1, 2)), s.Entered);
        Assert.Equal(L((2, 3)), s.Stayed);
        Assert.Empty(s.Exited);
    }

    [Theory]
    [InlineData(11, -5)]
    [InlineData(12, -5)]
    [InlineData(13, 0)]     // slot-like ids from 0: contacts are ended through the per-id table
    [InlineData(14, 0)]
    public void Agrees_with_a_plain_set_over_many_random_steps(int seed, int lowestId)
    {
        // Few ids and heavy churn, areas switched off between steps.
        var rng = new Random(seed);
        var t = new ContactTracker();
        var model = new HashSet<(int, int)>();
        var enteredLast = new HashSet<(int, int)>();
        static (int, int) N((int A, int B) p) => p.A < p.B ? (p.A, p.B) : (p.B, p.A);
        for (int step = 0; step < 400; step++)
        {
            if (rng.Next(4) == 0)
            {
                int id = rng.Next(30) + lowestId;
                var ended = new List<(int IdA, int IdB)>();
                var positions = new List<int>();
                t.EndContactsOf(id, ended, positions);
                // Sorting the expected pairs by lower and then higher id makes this comparison
                // check the order of the ended contacts as well as their content.
                var expectedEnded = model.Where(p => p.Item1 == id || p.Item2 == id).Order().ToList();
                Assert.Equal(expectedEnded, ended.Select(p => (p.IdA, p.IdB)).ToList());
                // each ended contact's position tells whether the last step brought it in
                Assert.Equal(expectedEnded.Select(enteredLast.Contains).ToList(), positions.Select(t.EnteredAt).ToList());
                model.ExceptWith(expectedEnded);
                for (int q = 0; q < 20; q++)
                {
                    int a = rng.Next(30) + lowestId, b = rng.Next(30) + lowestId;
                    Assert.Equal(a != b && model.Contains(N((a, b))), t.InContact(a, b));
                }
            }
            var current = new List<(int IdA, int IdB)>();
            int n = rng.Next(step % 50 == 0 ? 200 : 40);
            for (int i = 0; i < n; i++)
            {
                int a = rng.Next(30) + lowestId, b = rng.Next(30) + lowestId;
                if (a != b) current.Add((a, b));
            }
            // every other step in the broad phase's own form: each pair once, ascending
            if (step % 2 == 0) current = current.Select(N).Distinct().Order().Select(p => (p.Item1, p.Item2)).ToList();
            var s = new Step(t, current);
            var now = current.Select(N).ToHashSet();
            // Keeps the first appearance of each contact in the orientation it had there: (4, 2),
            // (2, 4), (4, 2) leaves just (4, 2).
            var firstTimes = current.Where((p, i) => current.FindIndex(q => N(q) == N(p)) == i).ToList();
            Assert.Equal(firstTimes.Where(p => !model.Contains(N(p))).ToList(), s.Entered);
            Assert.Equal(firstTimes.Where(p => model.Contains(N(p))).ToList(), s.Stayed);
            Assert.Equal(model.Where(p => !now.Contains(p)).Order().ToList(), s.Exited.Select(p => (p.IdA, p.IdB)).ToList());
            // The model must be replaced after the three comparisons, because until then it holds
            // the contacts from before this step.
            model = now;
            enteredLast = s.Entered.Select(N).ToHashSet();
            Assert.Equal(model.Count, t.Count);
            foreach (var (a, b) in model) Assert.True(t.InContact(b, a));
        }
        t.Clear();
        Assert.Equal(0, t.Count);
        Assert.Equal(L((3, 4)), new Step(t, L((3, 4))).Entered);
    }
}
