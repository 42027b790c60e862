using Vorlune.Engine.Graphics;

namespace Vorlune.Engine.Interface;

public enum TextAlign : byte { Left, Centre, Right }

/// <summary>A line (or lines) of text on the canvas.</summary>
public sealed class UIText : UIElement
{
    string _text = "";
    // a number shown through SetNumber: its characters, made into a string only when someone reads Text
    char[] _chars = new char[40];
    int _charCount;
    bool _fromChars;

    public string Text
    {
        get
        {
            if (_fromChars)
            {
                _text = new string(_chars, 0, _charCount);
                _fromChars = false;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _fromChars = false;
        }
    }

    /// <summary>The text as characters, without making a string of a number shown by <see cref="SetNumber"/>.</summary>
    public ReadOnlySpan<char> Chars => _fromChars ? _chars.AsSpan(0, _charCount) : _text.AsSpan();

    /// <summary>
    /// Shows a number after a prefix ("Kill: 12", "+1,250"), formatted in the invariant culture. Counters
    /// that change every few frames use it: nothing is allocated until the text is read as a string.
    /// </summary>
    public void SetNumber(string prefix, long value, string? format = null)
    {
        prefix ??= "";
        int n = prefix.Length;
        if (n < _chars.Length && value.TryFormat(_chars.AsSpan(n), out int written, format, System.Globalization.CultureInfo.InvariantCulture))
        {
            prefix.AsSpan().CopyTo(_chars);
            _charCount = n + written;
            _fromChars = true;
        }
        else Text = prefix + value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
    }
    public float FontSize = 48;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Centre;
    /// <summary>Draws a soft coloured glow behind the letters.</summary>
    public Color? Glow;
}
