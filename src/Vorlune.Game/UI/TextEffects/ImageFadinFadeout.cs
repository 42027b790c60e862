using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI.TextEffects;

/// <summary>
/// An image that dims towards 20 % for two seconds and then comes back to full, each approach
/// slowing as it nears its target (<see cref="FadeRate"/> sets how quickly).
/// </summary>
public sealed class ImageFadinFadeout : Behaviour
{
    public const float LowAlpha = 0.2f;
    public const float LowSeconds = 2f;

    public float FadeRate = 1f;
    UIImage? image;
    float targetAlpha;

    public float TargetAlpha => targetAlpha;

    protected override void OnStarted()
    {
        image = GetBehaviour<UIImage>();
        if (image == null)
        {
            World.Log.Error("Error: No image on " + Object.Name);
            return;
        }
        targetAlpha = image.Color.A;
        StartSequence(nameof(FadeInOut));
    }

    IEnumerator<Wait> FadeInOut()
    {
        targetAlpha = LowAlpha;
        yield return Wait.Seconds(LowSeconds);
        targetAlpha = 1f;
    }

    protected override void OnFrame()
    {
        if (image == null) return; // reported once at start
        var c = image.Color;
        if (MathF.Abs(c.A - targetAlpha) <= 0.0001f) return;
        float k = Math.Clamp(FadeRate * Time.FrameTime, 0f, 1f);
        image.Color = c.WithAlpha(c.A + (targetAlpha - c.A) * k);
    }
}
