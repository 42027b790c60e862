namespace Vorlune.Game.UI.TextEffects;

/// <summary>Typewriter text that removes its object once it has typed everything.</summary>
public sealed class AutoTypeText : TypewriterText
{
    protected override void Typed() => Destroy(Object);
}
