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
    // the first _prefixLength characters of _prefixOf shown through ShowStart, made into a string only when read
    string? _prefixOf;
    int _prefixLength;

    public string Text
    {
        get
        {
            if (_fromChars)
            {
                _text = new string(_chars, 0, _charCount);
                _fromChars = false;
            }
            else if (_prefixOf != null)
            {
                _text = _prefixOf[.._prefixLength];
                _prefixOf = null;
            }
            return _text;
        }
        set
        {
            _text = value ?? "";
            _fromChars = false;
            _prefixOf = null;
        }
    }

    /// <summary>The text as characters, without making a string of a number or a start shown by <see cref="SetNumber"/> or <see cref="ShowStart"/>.</summary>
    public ReadOnlySpan<char> Chars => _fromChars ? _chars.AsSpan(0, _charCount) : _prefixOf != null ? _prefixOf.AsSpan(0, _prefixLength) : _text.AsSpan();

    /// <summary>
    /// Shows the first characters of a text (a typewriter showing one more every few frames): nothing
    /// is allocated until the text is read as a string.
    /// </summary>
    public void ShowStart(string text, int length)
    {
        text ??= "";
        _prefixOf = text;
        _prefixLength = Math.Clamp(length, 0, text.Length);
        _fromChars = false;
    }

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
            _prefixOf = null;
        }
        else Text = prefix + value.ToString(format, System.Globalization.CultureInfo.InvariantCulture);
    }
    public float FontSize = 48;
    public Color Color = Color.White;
    public TextAlign Align = TextAlign.Centre;
    /// <summary>Draws a soft coloured glow behind the letters.</summary>
    public Color? Glow;
}
