/*
 * Fades a panel in from alpha 0: starting finds the panel and sets a flag, and each frame then
 * raises the alpha until it reaches 1 and clears the flag.
 */
using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.TextEffects;

/// <summary>A panel that fades in over 1.5 s when it starts.</summary>
public sealed class Fade : Behaviour
{
    public const float Seconds = 1.5f;

    public PanelGroup? myPanelGroup;
    bool fadeIn;

    public bool FadingIn => fadeIn;

    protected override void OnStarted()
    {
        // A panel assigned beforehand is kept; only a null field is looked up on this object.
        myPanelGroup ??= GetBehaviour<PanelGroup>();
        if (myPanelGroup == null)
        {
            World.Log.Warn($"Fade on {Object.Name} has no panel to fade");
            return;
        }
        myPanelGroup.Alpha = 0f;
        fadeIn = true;
    }

    protected override void OnFrame()
    {
        if (!fadeIn || !myPanelGroup.Live()) return;
        float a = myPanelGroup!.Alpha + Time.FrameTime / Seconds;
        // A 0.3 s frame adds 0.2, so the last step can pass 1 and is cut to exactly 1.
        if (a >= 1f)
        {
            myPanelGroup.Alpha = 1f;
            fadeIn = false;
            return;
        }
        myPanelGroup.Alpha = a;
    }
}
