namespace Vorlune.Bench;

/// <summary>One printed figure: <c>bench: NAME VALUE UNIT</c>.</summary>
public readonly record struct Figure(string Name, double Value, string Unit);

/// <summary>A group of figures measured together. Register new ones in Program.Benchmarks.</summary>
public interface IBenchmark
{
    string Name { get; }
    /// <summary>Measures and returns the figures; quick keeps the whole run well under a minute.</summary>
    IEnumerable<Figure> Run(bool quick);
}
