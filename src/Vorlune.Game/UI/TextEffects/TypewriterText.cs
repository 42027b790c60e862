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
        StartSequence(World.Sequences.Rent<Typing>().For(this));
    }

    /// <summary>
    /// Makes ahead the sequences of that many typewriters typing at once in this world (a boss
    /// banner's subtitle, an end panel's caption), so a caption starting in play allocates nothing.
    /// </summary>
    public static void Prepare(World world, int atOnce) => world.Sequences.Reserve<Typing>(atOnce);

    /// <summary>One character every <see cref="letterPause"/> seconds, then <see cref="Typed"/>.</summary>
    sealed class Typing : OwnedSequence<TypewriterText>
    {
        int _i;

        protected override bool Step(TypewriterText t)
        {
            if (State == 0) { State = 1; _i = 0; }
            else _i++;
            var message = t.message;
            if (_i >= message.Length)
            {
                State = -1;
                t.Typed();
                return false;
            }
            var text = t.text;
            if (!text.Live()) { State = -1; return false; }
            // one more character of the message, shown without making a string each time while the
            // text is still the message's start; anything else (someone wrote over it) gets it added
            if (text!.Chars.SequenceEqual(message.AsSpan(0, _i))) text.ShowStart(message, _i + 1);
            else text.Text += message[_i];
            return Yield(Wait.Seconds(t.letterPause));
        }
    }

    /// <summary>Runs once every character is on screen.</summary>
    protected abstract void Typed();
}
