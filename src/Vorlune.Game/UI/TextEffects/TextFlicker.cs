/*
 * Sweeps the colour of the nearest text, on this object or an ancestor, between black and white by
 * a fixed step per frame, so its pace follows the frame rate.
 */
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.TextEffects;

/// <summary>Text that sweeps from black to white and back, a hundredth of the way each frame.</summary>
public sealed class TextFlicker : Behaviour
{
    float blinkProgress;
    float blinkStep = 0.01f;
    UIText? blinkingText;

    public float BlinkProgress => blinkProgress;

    protected override void OnStarted()
    {
        for (var o = Object; o != null && blinkingText == null; o = o.Parent) blinkingText = o.GetBehaviour<UIText>();
        if (blinkingText == null) World.Log.Warn($"TextFlicker on {Object.Name} finds no text to flicker");
    }

    protected override void OnFrame()
    {
        if (blinkingText == null) return;
        // The sign flips after a step has overshot: 1.01 makes the step -0.01, and the next value
        // is back inside the range.
        if (blinkProgress > 1f || blinkProgress < 0f) blinkStep = -blinkStep;
        blinkProgress += blinkStep;
        var c = Color.Lerp(Color.Black, Color.White, blinkProgress);
        blinkingText.Color = c;
    }
}
