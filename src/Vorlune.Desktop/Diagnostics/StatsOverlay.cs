using Vorlune.Desktop.Graphics;
using Vorlune.Desktop.Graphics.Text;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Desktop.Diagnostics;

/// <summary>
/// The F3 overlay: frame rate, frame time, simulation time, live objects and draw calls, in the
/// picture's bottom-left corner, clear of the hull bar, the score and the pause button at the top.
/// </summary>
public sealed class StatsOverlay
{
    readonly QuadBatch _batch;
    readonly TextureCache _textures;
    readonly TextRenderer _text;
    readonly char[] _line = new char[64];

    public bool Visible { get; set; }

    public StatsOverlay(QuadBatch batch, TextureCache textures, TextRenderer text)
    {
        _batch = batch;
        _textures = textures;
        _text = text;
    }

    const float W = 250, LineH = 22, Lines = 5, Margin = 8;

    /// <summary>Where the panel goes in window pixels: the bottom-left corner of the game's picture.</summary>
    public static (float X, float Y, float Width, float Height) Area(in Letterbox box)
    {
        float h = LineH * Lines + 10;
        return (box.X + Margin, box.Y + box.Height - h - Margin, W, h);
    }

    public void Draw(FrameStats stats, int liveObjects, int drawCalls, int quads, in Letterbox box)
    {
        if (!Visible) return;
        const float w = W, lineH = LineH, font = 16;
        var (x, y, _, _) = Area(box);
        _batch.Rect(_textures.Get(HelperImages.White), Tint.Base(new Color(0, 0, 0, 0.6f), false), x, y, w, lineH * 5 + 10, 0.25f, 0.25f, 0.75f, 0.75f);
        var color = new Color(0.7f, 1f, 0.8f, 1f);
        Line(0, "FPS ", stats.RecentFps, "0", "", color);
        Line(1, "FRAME ", stats.LastFrameMs, "0.00", " MS", color);
        Line(2, "SIMULATION ", stats.LastSimulationMs, "0.000", " MS", color);
        Line(3, "OBJECTS ", liveObjects, "0", "", color);
        Line(4, "DRAW CALLS ", drawCalls, "0", "", color);

        void Line(int i, string label, double value, string format, string unit, Color c)
        {
            var span = _line.AsSpan();
            label.AsSpan().CopyTo(span);
            int n = label.Length;
            if (value.TryFormat(span[n..], out int written, format, System.Globalization.CultureInfo.InvariantCulture)) n += written;
            unit.AsSpan().CopyTo(span[n..]);
            n += unit.Length;
            _text.Draw(span[..n], x + 10 + (w - 20) * 0.5f, y + 5 + lineH * (i + 0.5f), w - 20, font, TextAlign.Left, c, null, 1f);
        }
    }
}
