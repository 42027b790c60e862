namespace Vorlune.Game.UI.TextEffects;

/// <summary>Typewriter text that stays on screen once typed.</summary>
public sealed class AutoTypeTextAlive : TypewriterText
{
    protected override void Typed() { }
}
