using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI.TextEffects;

/// <summary>
/// The blinking level caption: "Level 1" shows for 0.9 s, hides for 0.9 s, shows again, and after
/// 3 s the caption settles on its (empty) static text.
/// </summary>
public sealed class FlashingText : Behaviour
{
    public const float BlinkSeconds = 0.9f;
    public const float StopAfterSeconds = 3f;

    UIText? flashingText;
    /// <summary>What shows between the blinks.</summary>
    public string textToFlash = "";
    /// <summary>The caption that blinks.</summary>
    public string blankText = "Level 1";
    /// <summary>What the caption settles on once the blinking stops.</summary>
    public string staticText = "";
    bool isBlinking = true;

    public bool IsBlinking => isBlinking;

    protected override void OnStarted()
    {
        flashingText = GetBehaviour<UIText>();
        if (flashingText == null)
        {
            World.Log.Warn($"FlashingText on {Object.Name} has no text to blink");
            return;
        }
        StartSequence(Blink());
        StartSequence(StopBlinking());
    }

    IEnumerator<Wait> Blink()
    {
        while (isBlinking)
        {
            Show(blankText);
            yield return Wait.Seconds(BlinkSeconds);
            Show(textToFlash);
            yield return Wait.Seconds(BlinkSeconds);
        }
    }

    IEnumerator<Wait> StopBlinking()
    {
        yield return Wait.Seconds(StopAfterSeconds);
        isBlinking = false;
        Show(staticText);
    }

    void Show(string text)
    {
        if (flashingText.Live()) flashingText!.Text = text;
    }
}
