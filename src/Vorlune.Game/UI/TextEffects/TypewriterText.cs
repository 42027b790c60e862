using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI.TextEffects;

/// <summary>
/// Types out the text its element starts with, one character every <see cref="letterPause"/>
/// seconds. What happens once all of it is shown is up to the kind of typewriter.
/// </summary>
public abstract class TypewriterText : Behaviour
{
    public float letterPause = 0.01f;
    string message = "";
    UIText? text;

    /// <summary>The text being typed.</summary>
    public string Message => message;

    protected override void OnStarted()
    {
        text = GetBehaviour<UIText>();
        if (text == null)
        {
            World.Log.Warn($"{GetType().Name} on {Object.Name} has no text to type");
            return;
        }
        message = text.Text ?? "";
        text.Text = "";
        StartSequence(TypeText());
    }

    IEnumerator<Wait> TypeText()
    {
        for (int i = 0; i < message.Length; i++)
        {
            if (!text.Live()) yield break;
            // one more character of the message, shown without making a string each time while the
            // text is still the message's start; anything else (someone wrote over it) gets it added
            if (text!.Chars.SequenceEqual(message.AsSpan(0, i))) text.ShowStart(message, i + 1);
            else text.Text += message[i];
            yield return Wait.Seconds(letterPause);
        }
        Typed();
    }

    /// <summary>Runs once every character is on screen.</summary>
    protected abstract void Typed();
}
