namespace Vorlune.Game.Tests.Desktop;

/// <summary>Tests that click, type or move the focus on the display every window test shares: they run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneOnTheDisplay
{
    public const string Name = "alone on the display";
}
