using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI.TextEffects;

/// <summary>A panel that fades away over 5 s when asked, then stops taking presses.</summary>
public sealed class FadeOut : Behaviour
{
    public const float Seconds = 5f;

    PanelGroup? group;
    SequenceHandle fading;

    public void FadeMe()
    {
        group = GetBehaviour<PanelGroup>();
        if (group == null)
        {
            World.Log.Warn($"FadeOut on {Object.Name} has no panel to fade");
            return;
        }
        StopSequence(fading); // asked again while fading: one fade, not two at double speed
        fading = StartSequence(DoFade());
    }

    IEnumerator<Wait> DoFade()
    {
        // the panel group keeps its alpha within 0..1, so the last step lands on 0 exactly
        while (group.Live() && group!.Alpha > 0f)
        {
            group.Alpha -= Time.FrameTime / Seconds;
            yield return Wait.Frame;
        }
        if (group.Live()) group!.Interactable = false;
        yield return Wait.Frame;
    }
}
