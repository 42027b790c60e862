/*
 * Holds the fixed tints shared by pickup glows and bursts; a pickup's glow takes its tint
 * unchanged, alpha included, which is 0.8 for White, 1 for Gold and 0.9 for the others.
 */
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Content.Pickups;

/// <summary>The glow tints of the pickups.</summary>
public static class PickupColours
{
    public static readonly Color Yellow = new(1f, 0.86f, 0.25f, 0.9f);
    public static readonly Color Blue = new(0.35f, 0.75f, 1f, 0.9f);
    public static readonly Color Red = new(1f, 0.3f, 0.3f, 0.9f);
    public static readonly Color Green = new(0.35f, 1f, 0.5f, 0.9f);
    public static readonly Color Purple = new(0.8f, 0.45f, 1f, 0.9f);
    public static readonly Color White = new(1f, 1f, 1f, 0.8f);
    public static readonly Color Gold = new(1f, 0.8f, 0.35f, 1f);
}
