/*
 * Supplies the centre lines of the letters that GlyphAtlas turns into pixels; the thickness of a
 * stroke is added there and not stored here. Build fills one table when the class is first used,
 * with G, Octagon and Dot as shorthand for its entries, and nothing here changes the table
 * afterwards. The atlas walks Characters to learn which cells to make, then asks Of for each
 * shape. The table must keep an entry for '?', since both Of and the atlas fall back on it.
 */
namespace Vorlune.Desktop.Graphics.Text;

/// <summary>
/// The game's lettering: each character as straight strokes with chamfered corners, in a box one
/// cap-height tall (y down, 0 = cap line, 1 = baseline). Lower-case letters are set as small capitals.
/// </summary>
public static class GlyphShapes
{
    /// <summary>
    /// Each inner array is one polyline of flat x, y pairs, so six numbers make two joined segments
    /// and fewer than four draw nothing. Width spans centre line to centre line in cap heights, and
    /// the atlas adds the stroke width: 'I' has width 0 yet advances 0.17. Of hands out the table's
    /// own arrays, which the atlas reads from several threads, so callers must not write to them.
    /// </summary>
    public readonly record struct Glyph(float Width, float[][] Strokes);

    /// <summary>
    /// Serves both as a glyph's width and as the x of its right-hand points. Changing it moves only
    /// those points; fixed ones, such as the 0.46 where the bowl of 'P' begins to slope, stay where
    /// they are.
    /// </summary>
    const float W = 0.62f;
    /// <summary>
    /// Must stay above Table: static fields are initialised in textual order, and Build reads this
    /// one for the space. Below it, the space would get null strokes and the atlas's loop over them
    /// would throw.
    /// </summary>
    static readonly float[][] None = Array.Empty<float[]>();

    static readonly Dictionary<char, Glyph> Table = Build();

    /// <summary>The glyph of a character; lower case maps to its capital, unknown characters to '?'.</summary>
    public static Glyph Of(char c)
    {
        // Exact matches come first; the table has no lower-case keys, so 'a' always goes on to the
        // next line.
        if (Table.TryGetValue(c, out var g)) return g;
        // Returns the capital at full size; the shrinking to small capitals happens in
        // TextLayout.Scale. The range test limits this to a–z, so an accented letter ends up as
        // '?'.
        if (c >= 'a' && c <= 'z' && Table.TryGetValue(char.ToUpperInvariant(c), out g)) return g;
        return Table['?'];
    }

    /// <summary>
    /// Tests for an exact entry without the folding Of does: Has('a') is false although Of('a')
    /// returns the shape of 'A'.
    /// </summary>
    public static bool Has(char c) => Table.ContainsKey(c);

    /// <summary>
    /// The atlas makes one cell per key, in this order, so a character added to the table gets its
    /// place without a change there.
    /// </summary>
    public static IEnumerable<char> Characters => Table.Keys;

    static Dictionary<char, Glyph> Build()
    {
        // Polylines are not closed automatically, so a closed shape such as 'D' repeats its first
        // point at the end. Points may leave the 0 to 1 box a little, as the comma's tail does at
        // 1.14, because the atlas cell has room around it. A key written twice would not throw:
        // the later entry replaces the earlier.
        var t = new Dictionary<char, Glyph>
        {
            [' '] = new(0.36f, None),
            ['A'] = G(W, [0, 1, 0, 0.36f, 0.24f, 0, 0.38f, 0, W, 0.36f, W, 1], [0, 0.6f, W, 0.6f]),
            ['B'] = G(W, [0, 0.48f, 0.44f, 0.48f, 0.58f, 0.36f, 0.58f, 0.12f, 0.46f, 0, 0, 0, 0, 1, 0.48f, 1, W, 0.86f, W, 0.62f, 0.46f, 0.48f]),
            ['C'] = G(W, [W, 0, 0.16f, 0, 0, 0.16f, 0, 0.84f, 0.16f, 1, W, 1]),
            ['D'] = G(W, [0, 0, 0.42f, 0, W, 0.2f, W, 0.8f, 0.42f, 1, 0, 1, 0, 0]),
            ['E'] = G(0.58f, [0.58f, 0, 0, 0, 0, 1, 0.58f, 1], [0, 0.5f, 0.46f, 0.5f]),
            ['F'] = G(0.58f, [0.58f, 0, 0, 0, 0, 1], [0, 0.5f, 0.46f, 0.5f]),
            ['G'] = G(W, [W, 0.14f, W, 0, 0.16f, 0, 0, 0.16f, 0, 0.84f, 0.16f, 1, W, 1, W, 0.56f, 0.34f, 0.56f]),
            ['H'] = G(W, [0, 0, 0, 1], [W, 0, W, 1], [0, 0.5f, W, 0.5f]),
            ['I'] = G(0.0f, [0, 0, 0, 1]),
            ['J'] = G(0.56f, [0.56f, 0, 0.56f, 0.84f, 0.4f, 1, 0.14f, 1, 0, 0.86f, 0, 0.7f]),
            ['K'] = G(0.6f, [0, 0, 0, 1], [0.6f, 0, 0.02f, 0.56f], [0.22f, 0.36f, 0.6f, 1]),
            ['L'] = G(0.56f, [0, 0, 0, 1, 0.56f, 1]),
            ['M'] = G(0.74f, [0, 1, 0, 0, 0.37f, 0.52f, 0.74f, 0, 0.74f, 1]),
            ['N'] = G(W, [0, 1, 0, 0, W, 1, W, 0]),
            ['O'] = G(W, Octagon(0, W)),
            ['P'] = G(W, [0, 1, 0, 0, 0.46f, 0, W, 0.16f, W, 0.38f, 0.46f, 0.54f, 0, 0.54f]),
            ['Q'] = G(W, Octagon(0, W), [0.38f, 0.74f, 0.68f, 1.06f]),
            ['R'] = G(W, [0, 1, 0, 0, 0.46f, 0, W, 0.16f, W, 0.38f, 0.46f, 0.54f, 0, 0.54f], [0.3f, 0.54f, W, 1]),
            ['S'] = G(W, [W, 0, 0.16f, 0, 0, 0.16f, 0, 0.34f, 0.16f, 0.5f, 0.46f, 0.5f, W, 0.66f, W, 0.84f, 0.46f, 1, 0, 1]),
            ['T'] = G(0.66f, [0, 0, 0.66f, 0], [0.33f, 0, 0.33f, 1]),
            ['U'] = G(W, [0, 0, 0, 0.84f, 0.16f, 1, 0.46f, 1, W, 0.84f, W, 0]),
            ['V'] = G(0.66f, [0, 0, 0.33f, 1, 0.66f, 0]),
            ['W'] = G(0.86f, [0, 0, 0.2f, 1, 0.43f, 0.42f, 0.66f, 1, 0.86f, 0]),
            ['X'] = G(W, [0, 0, W, 1], [W, 0, 0, 1]),
            ['Y'] = G(0.64f, [0, 0, 0.32f, 0.5f, 0.64f, 0], [0.32f, 0.5f, 0.32f, 1]),
            ['Z'] = G(W, [0, 0, W, 0, 0, 1, W, 1]),

            ['0'] = G(0.6f, Octagon(0, 0.6f), [0.46f, 0.22f, 0.14f, 0.78f]),
            ['1'] = G(0.44f, [0.04f, 0.2f, 0.26f, 0, 0.26f, 1], [0.02f, 1, 0.46f, 1]),
            ['2'] = G(0.6f, [0, 0.16f, 0.16f, 0, 0.44f, 0, 0.6f, 0.16f, 0.6f, 0.36f, 0, 1, 0.6f, 1]),
            ['3'] = G(0.6f, [0, 0, 0.6f, 0, 0.26f, 0.42f, 0.44f, 0.42f, 0.6f, 0.58f, 0.6f, 0.84f, 0.44f, 1, 0, 1]),
            ['4'] = G(0.62f, [0.46f, 1, 0.46f, 0, 0, 0.68f, 0.62f, 0.68f]),
            ['5'] = G(0.6f, [0.6f, 0, 0, 0, 0, 0.44f, 0.44f, 0.44f, 0.6f, 0.6f, 0.6f, 0.84f, 0.44f, 1, 0, 1]),
            ['6'] = G(0.6f, [0.56f, 0, 0.16f, 0, 0, 0.16f, 0, 0.84f, 0.16f, 1, 0.44f, 1, 0.6f, 0.84f, 0.6f, 0.62f, 0.44f, 0.46f, 0, 0.46f]),
            ['7'] = G(0.6f, [0, 0, 0.6f, 0, 0.6f, 0.12f, 0.2f, 1]),
            ['8'] = G(0.6f, [0.14f, 0, 0.46f, 0, 0.58f, 0.12f, 0.58f, 0.34f, 0.46f, 0.46f, 0.14f, 0.46f, 0.02f, 0.34f, 0.02f, 0.12f, 0.14f, 0],
                             [0.14f, 0.46f, 0, 0.6f, 0, 0.86f, 0.14f, 1, 0.46f, 1, 0.6f, 0.86f, 0.6f, 0.6f, 0.46f, 0.46f]),
            ['9'] = G(0.6f, [0.6f, 0.54f, 0.16f, 0.54f, 0, 0.38f, 0, 0.16f, 0.16f, 0, 0.44f, 0, 0.6f, 0.16f, 0.6f, 0.84f, 0.44f, 1, 0.04f, 1]),

            ['.'] = G(0f, Dot(0, 1)),
            [','] = G(0.08f, [0.08f, 0.94f, 0.08f, 1, 0, 1.14f]),
            [':'] = G(0f, Dot(0, 0.34f), Dot(0, 1)),
            [';'] = G(0.08f, Dot(0.08f, 0.34f), [0.08f, 0.94f, 0.08f, 1, 0, 1.14f]),
            ['!'] = G(0f, [0, 0, 0, 0.68f], Dot(0, 1)),
            ['?'] = G(0.6f, [0, 0.16f, 0.16f, 0, 0.44f, 0, 0.6f, 0.16f, 0.6f, 0.34f, 0.3f, 0.56f, 0.3f, 0.7f], Dot(0.3f, 1)),
            ['-'] = G(0.4f, [0, 0.54f, 0.4f, 0.54f]),
            ['_'] = G(0.6f, [0, 1.08f, 0.6f, 1.08f]),
            ['+'] = G(0.6f, [0.3f, 0.24f, 0.3f, 0.84f], [0, 0.54f, 0.6f, 0.54f]),
            ['='] = G(0.6f, [0, 0.4f, 0.6f, 0.4f], [0, 0.68f, 0.6f, 0.68f]),
            ['*'] = G(0.5f, [0.25f, 0.1f, 0.25f, 0.6f], [0.03f, 0.22f, 0.47f, 0.48f], [0.47f, 0.22f, 0.03f, 0.48f]),
            ['/'] = G(0.5f, [0.5f, 0, 0, 1]),
            ['\\'] = G(0.5f, [0, 0, 0.5f, 1]),
            ['\''] = G(0f, [0, 0, 0, 0.26f]),
            ['"'] = G(0.22f, [0, 0, 0, 0.26f], [0.22f, 0, 0.22f, 0.26f]),
            ['('] = G(0.24f, [0.24f, -0.04f, 0, 0.2f, 0, 0.8f, 0.24f, 1.04f]),
            [')'] = G(0.24f, [0, -0.04f, 0.24f, 0.2f, 0.24f, 0.8f, 0, 1.04f]),
            ['['] = G(0.22f, [0.22f, -0.04f, 0, -0.04f, 0, 1.04f, 0.22f, 1.04f]),
            [']'] = G(0.22f, [0, -0.04f, 0.22f, -0.04f, 0.22f, 1.04f, 0, 1.04f]),
            ['<'] = G(0.5f, [0.5f, 0.2f, 0, 0.55f, 0.5f, 0.9f]),
            ['>'] = G(0.5f, [0, 0.2f, 0.5f, 0.55f, 0, 0.9f]),
            ['%'] = G(0.66f, [0.62f, 0, 0.04f, 1], [0, 0.04f, 0.2f, 0.04f, 0.2f, 0.3f, 0, 0.3f, 0, 0.04f], [0.46f, 0.7f, 0.66f, 0.7f, 0.66f, 0.96f, 0.46f, 0.96f, 0.46f, 0.7f]),
            ['#'] = G(0.66f, [0.22f, 0.1f, 0.16f, 0.96f], [0.5f, 0.1f, 0.44f, 0.96f], [0.02f, 0.36f, 0.66f, 0.36f], [0, 0.7f, 0.64f, 0.7f]),
            ['&'] = G(0.66f, [0.66f, 1, 0.08f, 0.4f, 0.08f, 0.14f, 0.2f, 0, 0.4f, 0, 0.5f, 0.14f, 0.5f, 0.3f, 0, 0.66f, 0, 0.86f, 0.14f, 1, 0.4f, 1, 0.66f, 0.62f]),
            ['$'] = G(0.6f, [0.6f, 0.12f, 0.16f, 0.12f, 0, 0.26f, 0, 0.38f, 0.16f, 0.5f, 0.44f, 0.5f, 0.6f, 0.62f, 0.6f, 0.74f, 0.44f, 0.88f, 0, 0.88f], [0.3f, -0.04f, 0.3f, 1.04f]),
            ['\u00B7'] = G(0f, Dot(0, 0.54f)),
            ['\u00D7'] = G(0.5f, [0.02f, 0.3f, 0.48f, 0.78f], [0.48f, 0.3f, 0.02f, 0.78f]),
        };
        return t;
    }

    /// <summary>
    /// Through params, a single array such as Octagon(0, W) is wrapped as a glyph of one stroke.
    /// </summary>
    static Glyph G(float width, params float[][] strokes) => new(width, strokes);

    /// <summary>
    /// Cuts 0.16 off each corner and lists nine points, the last equal to the first, to close the
    /// loop. For Octagon(0, 0.6f) the top edge runs from 0.16 to 0.44. The sides must be more than
    /// 0.32 apart, or the top and bottom edges shrink to nothing and then cross over.
    /// </summary>
    static float[] Octagon(float x0, float x1) =>
        [x0 + 0.16f, 0, x1 - 0.16f, 0, x1, 0.16f, x1, 0.84f, x1 - 0.16f, 1, x0 + 0.16f, 1, x0, 0.84f, x0, 0.16f, x0 + 0.16f, 0];

    /// <summary>A dot: a stroke of no length, drawn as a round blob by the stroke's caps.</summary>
    static float[] Dot(float x, float y) => [x, y - 0.02f, x, y];
}
