namespace Vorlune.Game.Automation;

/// <summary>
/// What the pilot saw a moment ago: the threats and collectibles of recent frames, kept with the
/// real time they were seen, so a pilot with a reaction delay acts on the view of that long ago.
/// The snapshots are reused: once full, keeping a frame allocates nothing.
/// </summary>
public sealed class DelayedView
{
    readonly List<Threat>[] _threats;
    readonly List<Collectible>[] _collectibles;
    readonly double[] _seenAt;
    int _newest = -1, _count;

    public DelayedView(int frames = 96)
    {
        _threats = new List<Threat>[frames];
        _collectibles = new List<Collectible>[frames];
        _seenAt = new double[frames];
        for (int i = 0; i < frames; i++) { _threats[i] = new List<Threat>(256); _collectibles[i] = new List<Collectible>(64); }
    }

    /// <summary>Keeps this frame's view, seen at the given real time.</summary>
    public void Keep(double realNow, List<Threat> threats, List<Collectible> collectibles)
    {
        _newest = (_newest + 1) % _seenAt.Length;
        _count = Math.Min(_count + 1, _seenAt.Length);
        _seenAt[_newest] = realNow;
        _threats[_newest].Clear(); _threats[_newest].AddRange(threats);
        _collectibles[_newest].Clear(); _collectibles[_newest].AddRange(collectibles);
    }

    /// <summary>
    /// Replaces the lists' contents with the newest view at least delay real seconds old (the oldest
    /// kept one if none is that old yet). Returns how old that view is, real seconds.
    /// </summary>
    public double Recall(double realNow, double delay, List<Threat> threats, List<Collectible> collectibles)
    {
        if (_count == 0) return 0;
        int at = _newest;
        for (int n = 0; n < _count - 1 && realNow - _seenAt[at] < delay - 1e-9; n++)
            at = (at - 1 + _seenAt.Length) % _seenAt.Length;
        threats.Clear(); threats.AddRange(_threats[at]);
        collectibles.Clear(); collectibles.AddRange(_collectibles[at]);
        return realNow - _seenAt[at];
    }

    /// <summary>
    /// Moves what was seen scaledAge game seconds ago on along the course it was seen taking, the way
    /// a person expects a bullet to keep flying; what changed since (a new shot, a turn) stays unseen.
    /// </summary>
    public static void CarryOn(float scaledAge, List<Threat> threats, List<Collectible> collectibles)
    {
        if (!(scaledAge > 0f)) return;
        for (int i = 0; i < threats.Count; i++)
        {
            var t = threats[i];
            t.Position += t.Velocity * scaledAge;
            threats[i] = t;
        }
        for (int i = 0; i < collectibles.Count; i++)
        {
            var c = collectibles[i];
            c.Position += c.Velocity * scaledAge;
            collectibles[i] = c;
        }
    }
}
