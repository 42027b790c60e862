namespace Vorlune.Desktop.Graphics.Text;

/// <summary>
/// Measures and breaks text set in the game's lettering. Sizes are in whatever pixels the caller
/// uses; the cap height is a fixed share of the font size. Lines break at newlines and, when a
/// width is given, at the last space that fits. Works on spans into reusable buffers, so laying
/// out a frame's text allocates nothing.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Cap height as a share of the font size.</summary>
    public const float CapRatio = 0.66f;
    /// <summary>Distance between baselines, in font sizes.</summary>
    public const float LineSpacing = 1.22f;
    /// <summary>Extra space after every glyph, in cap heights.</summary>
    public const float Tracking = 0.17f;
    /// <summary>Lower-case letters are capitals at this share of the cap height.</summary>
    public const float SmallCaps = 0.8f;

    readonly GlyphAtlas _atlas;
    int[] _lineStarts = new int[16], _lineEnds = new int[16];

    public TextLayout(GlyphAtlas atlas) { _atlas = atlas; }

    public GlyphAtlas Atlas => _atlas;

    public static float CapHeight(float fontSize) => fontSize * CapRatio;

    public static float Scale(char c) => c >= 'a' && c <= 'z' ? SmallCaps : 1f;

    /// <summary>Pen advance of one character at a cap height.</summary>
    public float Advance(char c, float cap) => (_atlas.Get(c).Advance + Tracking) * cap * Scale(c);

    public float Width(ReadOnlySpan<char> line, float cap)
    {
        float w = 0;
        foreach (var c in line) w += Advance(c, cap);
        return line.Length > 0 ? w - Tracking * cap * Scale(line[^1]) : 0;
    }

    public int LineCount { get; private set; }
    public int LineStart(int i) => _lineStarts[i];
    public int LineEnd(int i) => _lineEnds[i];

    /// <summary>Breaks text into lines no wider than maxWidth (none when maxWidth ≤ 0); read them with LineStart/LineEnd.</summary>
    public int Break(ReadOnlySpan<char> text, float cap, float maxWidth)
    {
        LineCount = 0;
        if (maxWidth <= 0) maxWidth = float.MaxValue;
        int n = text.Length, start = 0;
        while (true)
        {
            int nl = text[start..].IndexOf('\n');
            int end = nl < 0 ? n : start + nl;
            int ls = start;
            while (true)
            {
                float w = 0;
                int lastSpace = -1, i = ls;
                for (; i < end; i++)
                {
                    char c = text[i];
                    float a = Advance(c, cap);
                    if (i > ls && c != ' ' && w + a - Tracking * cap * Scale(c) > maxWidth) break;
                    w += a;
                    if (c == ' ') lastSpace = i;
                }
                if (i >= end) { Add(ls, end); break; }
                if (lastSpace > ls) { Add(ls, lastSpace); ls = lastSpace + 1; }
                else { Add(ls, i); ls = i; }
            }
            if (nl < 0) break;
            start = end + 1;
        }
        return LineCount;
    }

    void Add(int start, int end)
    {
        if (LineCount == _lineStarts.Length)
        {
            Array.Resize(ref _lineStarts, LineCount * 2);
            Array.Resize(ref _lineEnds, LineCount * 2);
        }
        _lineStarts[LineCount] = start;
        _lineEnds[LineCount] = end;
        LineCount++;
    }
}
