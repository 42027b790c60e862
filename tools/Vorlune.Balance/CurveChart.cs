/*
 * Draws win rates as a line chart in memory and saves it as a PNG. Draw paints in layers, later
 * ones covering earlier: background, grid and axis labels, then each series with its markers and
 * legend entry. X and Y map a world's index and a rate to pixels, and the drawing helpers all end
 * in SetPixel calls clipped to the image.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Core;

namespace Vorlune.Balance;

/// <summary>
/// The difficulty curve as a picture: win rate (0–100 %) per world, one line per pilot skill (and
/// difficulty), drawn pixel by pixel into an engine image and saved with the engine's PNG writer.
/// Labels use a small built-in pixel font.
/// </summary>
public static class CurveChart
{
    /// <summary>
    /// The margins leave a plot of 620 by 420 pixels; the wide right one holds the legend.
    /// </summary>
    const int W = 900, H = 540, Left = 80, Right = 200, Top = 50, Bottom = 70;

    static readonly (byte R, byte G, byte B)[] Palette = [(230, 90, 80), (240, 190, 60), (80, 170, 240), (150, 220, 120), (200, 120, 230), (240, 240, 240)];

    public static Image Draw(IReadOnlyList<BalanceRow> rows)
    {
        var img = new Image("balance", W, H);
        Fill(img, 0, 0, W, H, (18, 20, 32));
        // Worlds are placed by their index here, not their number, so 1, 2 and 5 would stand at
        // equal distances.
        var worlds = rows.Select(r => r.World).Distinct().Order().ToArray();
        int plotW = W - Left - Right, plotH = H - Top - Bottom;
        // A single world goes in the middle, at 390, which also avoids dividing by zero. With
        // eight worlds the step is 620 / 7, about 88.6 pixels.
        float X(int i) => Left + (worlds.Length <= 1 ? plotW / 2f : plotW * i / (float)(worlds.Length - 1));
        // Pixel rows grow downwards, so the rate is flipped: 1 lands on 50, 0.25 on 365 and 0 on
        // 470.
        float Y(double rate) => Top + plotH * (1 - (float)rate);

        // grid: every 20 %, and a tick per world
        for (int p = 0; p <= 100; p += 20)
        {
            int y = (int)Y(p / 100.0);
            Line(img, Left, y, W - Right, y, p == 0 ? ((byte)150, (byte)150, (byte)170) : ((byte)55, (byte)58, (byte)80));
            Text(img, Left - 44, y - 3, $"{p}%", (170, 170, 190));
        }
        Line(img, Left, Top, Left, H - Bottom, (150, 150, 170));
        for (int i = 0; i < worlds.Length; i++)
        {
            int x = (int)X(i);
            Line(img, x, H - Bottom, x, H - Bottom + 6, (150, 150, 170));
            // A digit is 6 pixels wide, so moving 3 to the left centres a one-digit number under
            // its tick.
            Text(img, x - 3, H - Bottom + 14, worlds[i].ToString(), (170, 170, 190));
        }
        Text(img, Left + plotW / 2 - 28, H - 26, "WORLD", (200, 200, 220));
        Text(img, Left, 20, "WIN RATE PER WORLD", (220, 220, 240));

        var series = rows.GroupBy(r => (r.Difficulty, r.Skill)).OrderBy(g => g.Key.Difficulty, StringComparer.Ordinal).ThenByDescending(g => g.Key.Skill).ToList();
        // The difficulty joins the legend label only when the rows hold more than one.
        bool manyDifficulties = series.Select(s => s.Key.Difficulty).Distinct().Count() > 1;
        for (int s = 0; s < series.Count; s++)
        {
            // Colours repeat after the palette's end: a seventh series gets the first colour
            // again.
            var colour = Palette[s % Palette.Length];
            // Sorting by world keeps the line running left to right. A world this series lacks
            // gets no point, and the line goes straight between its neighbours.
            var points = series[s].OrderBy(r => r.World).Select(r => (X(Array.IndexOf(worlds, r.World)), Y(r.WinRate))).ToArray();
            for (int i = 1; i < points.Length; i++) Thick(img, points[i - 1], points[i], colour);
            // The marker is 9 pixels wide, centred on the point. A series with one point has no
            // segment, so this is all that shows of it.
            foreach (var (px, py) in points) Fill(img, (int)px - 4, (int)py - 4, 9, 9, colour);
            int ly = Top + 10 + s * 22;
            Fill(img, W - Right + 20, ly, 24, 5, colour);
            string label = series[s].Key.Skill.Name().ToUpperInvariant() + (manyDifficulties ? " " + series[s].Key.Difficulty.ToUpperInvariant() : "");
            Text(img, W - Right + 52, ly - 1, label, (220, 220, 240));
        }
        return img;
    }

    public static void Save(IReadOnlyList<BalanceRow> rows, string path) => PngWriter.Save(Draw(rows), path);

    static void Fill(Image img, int x, int y, int w, int h, (byte R, byte G, byte B) c)
    {
        // The bounds are clipped first, so a box partly or wholly outside the image is cut rather
        // than written out of range.
        for (int j = Math.Max(0, y); j < Math.Min(img.Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(img.Width, x + w); i++) img.SetPixel(i, j, c.R, c.G, c.B, 255);
    }

    static void Line(Image img, int x0, int y0, int x1, int y1, (byte R, byte G, byte B) c)
    {
        // Stepping along the longer axis leaves no gaps. From (0,0) to (4,2), n is 4 and y runs 0,
        // 0, 1, 1, 2.
        int n = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (int k = 0; k <= n; k++)
        {
            // When both ends coincide, n is 0: the check avoids a division by zero and one pixel
            // is drawn.
            int x = x0 + (n == 0 ? 0 : (x1 - x0) * k / n), y = y0 + (n == 0 ? 0 : (y1 - y0) * k / n);
            if (x >= 0 && y >= 0 && x < img.Width && y < img.Height) img.SetPixel(x, y, c.R, c.G, c.B, 255);
        }
    }

    static void Thick(Image img, (float X, float Y) a, (float X, float Y) b, (byte R, byte G, byte B) c)
    {
        // Nine copies shifted by up to a pixel each way thicken the line; each is clipped on its
        // own.
        for (int dy = -1; dy <= 1; dy++)
            for (int dx = -1; dx <= 1; dx++) Line(img, (int)a.X + dx, (int)a.Y + dy, (int)b.X + dx, (int)b.Y + dy, c);
    }

    // 3 × 5 pixel letters, rows top to bottom, 3 bits each
    static readonly Dictionary<char, int[]> Glyphs = new()
    {
        ['0'] = [7, 5, 5, 5, 7], ['1'] = [2, 6, 2, 2, 7], ['2'] = [7, 1, 7, 4, 7], ['3'] = [7, 1, 7, 1, 7], ['4'] = [5, 5, 7, 1, 1],
        ['5'] = [7, 4, 7, 1, 7], ['6'] = [7, 4, 7, 5, 7], ['7'] = [7, 1, 1, 1, 1], ['8'] = [7, 5, 7, 5, 7], ['9'] = [7, 5, 7, 1, 7],
        ['%'] = [5, 1, 2, 4, 5], ['A'] = [2, 5, 7, 5, 5], ['C'] = [7, 4, 4, 4, 7], ['D'] = [6, 5, 5, 5, 6], ['E'] = [7, 4, 6, 4, 7],
        ['I'] = [7, 2, 2, 2, 7], ['L'] = [4, 4, 4, 4, 7], ['M'] = [5, 7, 7, 5, 5], ['N'] = [5, 7, 7, 7, 5], ['O'] = [7, 5, 5, 5, 7],
        ['P'] = [7, 5, 7, 4, 4], ['R'] = [6, 5, 6, 5, 5], ['S'] = [7, 4, 7, 1, 7], ['T'] = [7, 2, 2, 2, 2], ['V'] = [5, 5, 5, 5, 2],
        ['W'] = [5, 5, 7, 7, 5], ['X'] = [5, 5, 2, 5, 5], ['Y'] = [5, 5, 2, 2, 2], ['H'] = [5, 5, 7, 5, 5], ['U'] = [5, 5, 5, 5, 7],
        ['G'] = [7, 4, 5, 5, 7], ['K'] = [5, 5, 6, 5, 5], ['B'] = [6, 5, 6, 5, 6], ['F'] = [7, 4, 6, 4, 4], ['Z'] = [7, 1, 2, 4, 7],
        ['J'] = [1, 1, 1, 5, 7], ['Q'] = [7, 5, 5, 7, 1], [' '] = [0, 0, 0, 0, 0],
    };

    static void Text(Image img, int x, int y, string text, (byte R, byte G, byte B) c)
    {
        const int scale = 2;
        foreach (char ch in text)
        {
            // Bit 4 is the left column, so a row of 6 lights the left and middle ones. A character
            // without a glyph draws nothing but still takes up its width.
            if (Glyphs.TryGetValue(char.ToUpperInvariant(ch), out var rows))
                for (int r = 0; r < 5; r++)
                    for (int col = 0; col < 3; col++)
                        if ((rows[r] & (4 >> col)) != 0) Fill(img, x + col * scale, y + r * scale, scale, scale, c);
            // Three columns plus one blank, at scale 2, move the next letter 8 pixels on.
            x += 4 * scale;
        }
    }
}
