/*
 * Turns a PNG on disk into an Image so that tests can check it. Read walks the chunks to take the
 * size and gather the compressed data, inflates that, then rebuilds the pixels, with Paeth serving
 * the last filter case. The rebuild must go from the top down and left to right, because a byte is
 * predicted from bytes already decoded.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Tests.Desktop;

/// <summary>Reads back the 8-bit RGBA, non-interlaced PNGs the game writes (screenshots), undoing the row filters.</summary>
static class PngFile
{
    public static Image Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.AsSpan(0, 8).SequenceEqual(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }), "not a PNG");
        int width = 0, height = 0;
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + length. The checksum is not compared.
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                Assert.Equal(8, data[8]);
                Assert.Equal(6, data[9]);
            }
            else if (type == "IDAT") idat.Write(data);
            at += 12 + length;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var rows = raw.ToArray();

        var img = new Image("read", width, height);
        int stride = width * 4;
        var px = img.Pixels;
        for (int y = 0; y < height; y++)
        {
            // A stored row is one filter byte and then stride bytes: at width 2, row 1 starts at
            // byte 9.
            int filter = rows[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                int x = rows[y * (stride + 1) + 1 + i];
                int a = i >= 4 ? px[y * stride + i - 4] : 0;
                int b = y > 0 ? px[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? px[(y - 1) * stride + i - 4] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    _ => Paeth(a, b, c),
                };
                // The cast keeps the low 8 bits, since the filters add modulo 256: 250 + 10 gives
                // 4.
                px[y * stride + i] = (byte)(x + predictor);
            }
        }
        return img;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a and then b. For 10, 20 and 15 the
    /// estimate is 15, so c wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
