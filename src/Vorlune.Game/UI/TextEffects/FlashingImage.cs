using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.TextEffects;

/// <summary>An image or text that blinks: shown or hidden at start, first toggled after <see cref="startDelay"/>, then every <see cref="interval"/>.</summary>
public sealed class FlashingImage : Behaviour
{
    public UIElement? imageToToggle;
    public float interval = 1f;
    public float startDelay = 0.5f;
    public bool currentState = true;
    public bool defaultState = true;
    bool isBlinking;
    bool started;

    public bool IsBlinking => isBlinking;

    protected override void OnStarted()
    {
        started = true;
        if (imageToToggle != null) imageToToggle.Enabled = defaultState;
        StartBlink();
    }

    // switching the object off ends the blinking delayed call; switching it on again blinks anew
    protected override void OnEnabled()
    {
        if (!started || IsInvoking(nameof(ToggleState))) return;
        isBlinking = false;
        StartBlink();
    }

    public void StartBlink()
    {
        if (isBlinking || imageToToggle == null) return;
        isBlinking = true;
        InvokeRepeating(nameof(ToggleState), startDelay, interval);
    }

    public void ToggleState()
    {
        if (!imageToToggle.Live()) return;
        imageToToggle!.Enabled = !imageToToggle.Enabled;
    }
}
