namespace Vorlune.Engine.Tests.Fixtures;

/// <summary>What happened, in order, as "who what" lines.</summary>
public sealed class Journal
{
    public readonly List<string> Lines = new();

    public void Add(string line) => Lines.Add(line);
    public void Clear() => Lines.Clear();

    /// <summary>The lines of one object, without its name.</summary>
    public string[] Of(string who) => Lines.Where(l => l.StartsWith(who + " ", StringComparison.Ordinal)).Select(l => l[(who.Length + 1)..]).ToArray();

    public int Count(string line) => Lines.Count(l => l == line);

    /// <summary>The lines without the handlers named (e.g. "started").</summary>
    public string[] Except(params string[] handlers) =>
        Lines.Where(l => !handlers.Any(h => l.EndsWith(" " + h, StringComparison.Ordinal))).ToArray();
}
