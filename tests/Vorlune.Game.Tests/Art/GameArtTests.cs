/*
 * Checks the game's generated art and its PNG export. GameArt is asked for sprites by name, either
 * cached (Get, Frames) or newly made (Generate, GenerateFrames), and the results are tested for
 * size, colour, repeatability and drawing on first use. The PNG tests decode PngWriter's output
 * with a small reader here: ReadChunks splits the file, Inflate unpacks it and Unfilter restores
 * the pixels. GameArt.Log is static, so each test that sets it puts it back to null in a finally
 * block.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Vorlune.Engine.Diagnostics;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art;

namespace Vorlune.Game.Tests.Art;

public class GameArtTests
{
    /// <summary>
    /// Takes the names from the catalogue itself, so newly added art is tested without editing this
    /// class.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in GameArt.Names) data.Add(n);
        return data;
    }

    /// <summary>
    /// Pixels hold four bytes each with alpha last, so the loop starts at 3 and steps by 4. A pixel
    /// counts from alpha 24 of 255 upwards, which leaves out the faintest glow.
    /// </summary>
    static int CountVisible(Image img, int minAlpha = 24)
    {
        int n = 0;
        for (int i = 3; i < img.Pixels.Length; i += 4) if (img.Pixels[i] >= minAlpha) n++;
        return n;
    }

    /// <summary>
    /// Recognises the placeholder by its 64 by 64 size and two probe pixels, magenta at the corner
    /// and near-black 16 pixels to the right. If the placeholder's pattern changes, this must
    /// change too, or the tests for missing art stop detecting it.
    /// </summary>
    static bool IsPlaceholder(Image img) =>
        img.Width == 64 && img.Height == 64 && img.GetPixel(0, 0) == (255, 0, 255, 255) && img.GetPixel(16, 0) == (20, 0, 20, 255);

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryNameDrawsRealArtWithVisiblePixels(string name)
    {
        var log = new EngineLog();
        // A private log for this name, so the check for no lines sees only what drawing it wrote.
        // Art already cached by another test is not drawn again and logs nothing here.
        GameArt.Log = log;
        try
        {
            var frames = GameArt.Frames(name);
            Assert.NotEmpty(frames);
            foreach (var f in frames)
            {
                Assert.False(IsPlaceholder(f.Image), $"{f.Name} is the missing-art placeholder");
                Assert.True(f.Image.Pixels.Length == f.Image.Width * f.Image.Height * 4);
                Assert.True(CountVisible(f.Image) >= 10, $"{f.Name} has almost no visible pixels");
            }
            Assert.Empty(log.Lines); // a failed recipe would have logged and fallen back to the placeholder
        }
        finally { GameArt.Log = null; }
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void DrawingTwiceGivesTheSameBytes(string name)
    {
        // The cached copy was drawn fresh on first request; a second drawing must match it byte for byte.
        var a = GameArt.Frames(name);
        var b = GameArt.GenerateFrames(name);
        Assert.Equal(a.Count, b.Length);
        for (int i = 0; i < a.Count; i++)
        {
            // Guards the comparison below: if both calls returned the same image, equal bytes
            // would prove nothing.
            Assert.NotSame(a[i].Image, b[i].Image);
            Assert.Equal(a[i].Image.Pixels, b[i].Image.Pixels);
            Assert.Equal(a[i].Image.Repeat, b[i].Image.Repeat);
        }
    }

    [Fact]
    public void EveryNameTheGameAsksForExists()
    {
        // Written out by hand instead of read from GameArt, so that removing or renaming a piece
        // of art fails here.
        var expected = new List<string>
        {
            "Ship1", "Ship2", "Ship3", "PlayerBullet1", "PlayerBullet2", "PlayerBullet3", "SpikeBullet", "SideBullet",
            "MultiBullet", "TrigonBullet", "WaveBullet", "HornetMissile", "PlasmaBullet", "ProtonBullet", "PulseBullet",
            "LaserBullet", "IonBeam", "EradicatorField", "ShieldBubble", "RegenField", "Meteor1", "Meteor2", "Meteor3",
            "BossGun", "EnemyBullet", "BossBulletS", "BossBulletM", "BossBulletP", "BossBulletB", "BulletHell",
            "PickupSpike", "PickupMulti", "PickupTrigon", "PickupWave", "PickupHornet", "PickupIon", "PickupPlasma",
            "PickupProton", "PickupPulse", "PickupLaser", "PickupShield", "PickupBomb", "PickupHealth", "PickupRegen",
            "PickupVictory", "PickupGlow", "Coin", "CoinBig", "ExplosionSmall", "ExplosionMedium", "ExplosionLarge",
            "ExplosionHuge", "HitSpark", "Sparks", "Star", "StarBig", "Nebula1", "Nebula2", "Nebula3", "Cloud",
            "White", "Panel", "Button", "ButtonPressed", "ButtonDisabled", "ButtonRound", "IconPause", "IconPlay",
            "IconHome", "IconRestart", "IconWorlds", "IconSound", "IconMute", "IconCoin", "IconStar", "IconStarEmpty",
            "IconLock", "IconTrophy", "IconMedal", "IconBack", "IconSettings", "IconHangar", "IconAd", "Logo",
            "DoorTop", "DoorBottom", "HealthBarFrame", "HealthBarFill", "DamageOverlay",
        };
        // Two-digit numbers: this loop adds Enemy00 to Enemy10, eleven names, while fighters and
        // bosses start at 01.
        for (int i = 0; i <= 10; i++) expected.Add($"Enemy{i:00}");
        for (int i = 1; i <= 10; i++) expected.Add($"Fighter{i:00}");
        for (int i = 1; i <= 8; i++) expected.Add($"Boss{i:00}");

        // Checks one direction only: every expected name must exist, but the catalogue may hold
        // more. The next line rules out duplicates.
        Assert.Empty(expected.Except(GameArt.Names));
        Assert.Equal(GameArt.Names.Count, GameArt.Names.Distinct().Count());
    }

    // World sizes in units (100 px per unit): min/max width, min/max height.
    [Theory]
    [InlineData("Ship", 1, 3, 1.0, 1.25, 0.9, 1.4)]
    [InlineData("Enemy", 0, 11, 0.7, 1.0, 0.6, 1.0)]
    [InlineData("Fighter", 1, 10, 0.9, 1.3, 0.9, 1.3)]
    [InlineData("Boss", 1, 8, 3.0, 5.0, 2.0, 3.5)]
    [InlineData("Meteor", 1, 3, 0.7, 1.6, 0.7, 1.6)]
    [InlineData("Pickup", -1, -1, 0.55, 0.7, 0.55, 0.7)]
    public void WorldArtHasItsIntendedSize(string prefix, int first, int count, double minW, double maxW, double minH, double maxH)
    {
        // A negative first marks the pickups, which have words for names instead of numbers.
        // Otherwise names are built from the range: ("Enemy", 0, 11) gives Enemy00 to Enemy10, and
        // ("Ship", 1, 3) gives Ship1 to Ship3 without padding.
        IEnumerable<string> names = first < 0
            ? new[] { "PickupSpike", "PickupMulti", "PickupTrigon", "PickupWave", "PickupHornet", "PickupIon", "PickupPlasma",
                      "PickupProton", "PickupPulse", "PickupLaser", "PickupShield", "PickupBomb", "PickupHealth", "PickupRegen" }
            : Enumerable.Range(first, count).Select(i => prefix == "Ship" || prefix == "Meteor" ? $"{prefix}{i}" : $"{prefix}{i:00}");
        foreach (var n in names)
        {
            var size = GameArt.Get(n).WorldSize;
            // Both ends of the range are allowed. At 100 pixels per unit, a width limit of 0.7 to
            // 1.0 means 70 to 100 pixels.
            Assert.InRange(size.X, (float)minW, (float)maxW);
            Assert.InRange(size.Y, (float)minH, (float)maxH);
        }
    }

    [Theory]
    [InlineData("IonBeam", 0.4, 0.6, 11, 13)]
    [InlineData("EradicatorField", 3.5, 4.5, 3.5, 4.5)]
    [InlineData("ShieldBubble", 1.6, 2.0, 1.6, 2.0)]
    [InlineData("RegenField", 1.4, 1.8, 1.4, 1.8)]
    [InlineData("Cloud", 2.5, 3.5, 2.5, 3.5)]
    [InlineData("BossGun", 0.7, 0.9, 0.7, 0.9)]
    [InlineData("Coin_00", 0.3, 0.4, 0.3, 0.4)]
    [InlineData("PlayerBullet1", 0.1, 0.35, 0.12, 0.36)]
    [InlineData("EnemyBullet", 0.15, 0.4, 0.15, 0.4)]
    [InlineData("BossBulletB", 0.15, 0.4, 0.15, 0.4)]
    public void EffectsHaveTheirIntendedSize(string name, double minW, double maxW, double minH, double maxH)
    {
        // In world units again. Coin_00 names a single frame, so Get has to resolve frame names as
        // well as whole pieces.
        var size = GameArt.Get(name).WorldSize;
        Assert.InRange(size.X, (float)minW, (float)maxW);
        Assert.InRange(size.Y, (float)minH, (float)maxH);
    }

    [Theory]
    [InlineData("Panel", 600, 400)]
    [InlineData("Button", 420, 120)]
    [InlineData("ButtonPressed", 420, 120)]
    [InlineData("ButtonDisabled", 420, 120)]
    [InlineData("ButtonRound", 140, 140)]
    [InlineData("IconPause", 96, 96)]
    [InlineData("IconAd", 96, 96)]
    [InlineData("Logo", 900, 260)]
    [InlineData("DoorTop", 1080, 960)]
    [InlineData("DoorBottom", 1080, 960)]
    [InlineData("HealthBarFrame", 520, 48)]
    [InlineData("HealthBarFill", 500, 32)]
    [InlineData("DamageOverlay", 1080, 1920)]
    [InlineData("White", 4, 4)]
    public void InterfaceArtHasItsCanvasPixelSize(string name, int w, int h)
    {
        // Interface art is measured in exact pixels, not world units, so no tolerance is given.
        var img = GameArt.Get(name).Image;
        Assert.Equal((w, h), (img.Width, img.Height));
    }

    [Fact]
    public void FrameSequencesHaveTheirFrameCounts()
    {
        Assert.Equal(6, GameArt.Frames("Coin").Count);
        Assert.Equal(5, GameArt.Frames("HitSpark").Count);
        foreach (var n in new[] { "ExplosionSmall", "ExplosionMedium", "ExplosionLarge", "ExplosionHuge" })
            Assert.InRange(GameArt.Frames(n).Count, 8, 12);
        // A frame can also be asked for by its own name.
        Assert.Same(GameArt.Frames("Coin")[3], GameArt.Get("Coin_03"));
    }

    /// <summary>
    /// Only names that GameArt treats as sequences; still sprites are left to the tests further
    /// down.
    /// </summary>
    public static TheoryData<string> SequenceNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in GameArt.Names) if (GameArt.IsSequence(n)) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(SequenceNames))]
    public void A_sequence_is_handed_out_undrawn_and_draws_every_frame_it_promised(string name)
    {
        var frames = GameArt.GenerateFrames(name);
        // Has to come before anything reads a size or image, because such a read draws the frame.
        Assert.All(frames, f => Assert.False(f.IsDrawn));
        // The order inside the condition matters: reading Height triggers the drawing, and IsDrawn
        // is then checked. Using the last frame shows that a frame can be drawn without first
        // asking for the earlier ones.
        Assert.True(frames[^1].Height > 0 && frames[^1].IsDrawn);
        Assert.DoesNotContain(frames, f => IsPlaceholder(f.Image));
        // The number of frames handed out undrawn must equal what the catalogue's own sequence
        // produces.
        Assert.Equal(ArtCatalog.Instance.MakeSequence(name).Length, frames.Length);
    }

    [Fact]
    public void A_sprite_is_drawn_when_its_size_or_pixels_are_first_needed()
    {
        // Generate makes new sprites. Get could return a cached one that another test has already
        // drawn, and the undrawn check would then fail.
        var ship = GameArt.Generate("Ship2");
        var glow = GameArt.Generate("PickupGlow");
        Assert.False(ship.IsDrawn || glow.IsDrawn);
        // Image is read first and draws the ship, so Width is compared with the real pixels. The
        // glow is drawn through WorldSize instead, covering the other way in.
        Assert.Equal(ship.Image.Width, ship.Width);
        Assert.True(glow.WorldSize.X > 0 && glow.IsDrawn);
    }

    public static TheoryData<string> KnownSizeNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in ArtCatalog.Instance.KnownSizes.Keys) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(KnownSizeNames))]
    public void A_sprite_of_known_size_tells_it_undrawn_and_is_drawn_to_exactly_that_size(string name)
    {
        var sprite = GameArt.Generate(name);
        // All three sizes are read before the undrawn check, which proves that they came from the
        // known size and not from drawing.
        var told = (sprite.Width, sprite.Height, sprite.WorldSize);
        Assert.False(sprite.IsDrawn);
        // Reading Image draws the sprite at last. A wrong entry in KnownSizes shows up here as a
        // mismatch with the drawn pixels or with those pixels divided by PixelsPerUnit.
        Assert.Equal(told, (sprite.Image.Width, sprite.Image.Height, new System.Numerics.Vector2(sprite.Image.Width, sprite.Image.Height) / ArtCatalog.PixelsPerUnit));
    }

    [Fact]
    public void SpritesAreCachedAndFramesKeepTheirOrder()
    {
        Assert.Same(GameArt.Get("Ship2"), GameArt.Get("Ship2"));
        var frames = GameArt.Frames("ExplosionSmall");
        // The list itself is cached, not just the sprites in it, so callers share one instance.
        Assert.Same(frames, GameArt.Frames("ExplosionSmall"));
        Assert.Equal("ExplosionSmall_00", frames[0].Name);
        Assert.Equal("ExplosionSmall_01", frames[1].Name);
    }

    [Theory]
    [InlineData("NoSuchSprite")]
    [InlineData("")]
    [InlineData("Coin_99")]
    public void UnknownNamesGiveAMagentaPlaceholderAndALogLine(string name)
    {
        var log = new EngineLog();
        GameArt.Log = log;
        try
        {
            // Coin has six frames, 00 to 05, so Coin_99 covers a valid name with a frame number
            // past the end.
            Assert.True(IsPlaceholder(GameArt.Get(name).Image));
            // The suffix keeps the name unknown to Frames too, which must still return one frame,
            // so callers can index it without checking for an empty list.
            Assert.Single(GameArt.Frames(name + "_unknown"));
            Assert.True(log.Contains("placeholder"));
        }
        finally { GameArt.Log = null; }
    }

    [Fact]
    public void NullNameDoesNotThrow()
    {
        GameArt.Log = new EngineLog();
        try
        {
            // Null is passed on purpose, with the compiler's warning silenced. Both calls must
            // give back something usable.
            Assert.NotNull(GameArt.Get(null!));
            Assert.NotEmpty(GameArt.Frames(null!));
        }
        finally { GameArt.Log = null; }
    }

    [Theory]
    [InlineData("Nebula1")]
    [InlineData("Nebula2")]
    [InlineData("Nebula3")]
    public void NebulaeTileWithoutSeams(string name)
    {
        var img = GameArt.Get(name).Image;
        // Repeat must be set as well as the edges matching, since the picture is meant to be
        // tiled.
        Assert.True(img.Repeat);
        Assert.Equal((512, 1024), (img.Width, img.Height));
        // Crossing the wrap-around edge must look like crossing any other row or column.
        double Rows(int a, int b) => Enumerable.Range(0, img.Width).Average(x => Diff(img.GetPixel(x, a), img.GetPixel(x, b)));
        // The same measure for two columns, averaged over the full height.
        double Cols(int a, int b) => Enumerable.Range(0, img.Height).Average(y => Diff(img.GetPixel(a, y), img.GetPixel(b, y)));
        // Neighbouring lines inside the picture give the normal amount of change. The seam may
        // reach 2.5 times that plus 1: with an inside average of 2, the limit is 6. The added 1
        // keeps very smooth art from failing over rounding.
        double inside = (Rows(100, 101) + Rows(600, 601)) / 2, insideCols = (Cols(100, 101) + Cols(300, 301)) / 2;
        Assert.True(Rows(img.Height - 1, 0) < inside * 2.5 + 1, "top and bottom rows do not meet");
        Assert.True(Cols(img.Width - 1, 0) < insideCols * 2.5 + 1, "left and right columns do not meet");
        // Dark enough for sprites to read on top.
        double luma = Enumerable.Range(0, 4096).Average(i => { var p = img.GetPixel(i * 37 % img.Width, i * 91 % img.Height); return (p.r + p.g + p.b) / 3.0; });
        Assert.InRange(luma, 4, 60);
    }

    /// <summary>
    /// Sums the red, green and blue differences, from 0 to 765, and ignores alpha. Bytes are
    /// widened to int before subtracting, so a negative difference does not wrap.
    /// </summary>
    static double Diff((byte r, byte g, byte b, byte a) p, (byte r, byte g, byte b, byte a) q) =>
        Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);

    /// <summary>Coverage-weighted average colour of a sprite.</summary>
    static (double r, double g, double b) MeanColour(Image img)
    {
        double r = 0, g = 0, b = 0, w = 0;
        for (int i = 0; i < img.Pixels.Length; i += 4)
        {
            // Alpha is the weight: an opaque pixel counts as 1 and one with alpha 51 as 0.2, so
            // colour stored under transparent pixels has no effect. A wholly transparent sprite
            // would give NaN, which fails both comparisons in the test that uses this.
            double a = img.Pixels[i + 3] / 255.0;
            r += img.Pixels[i] * a; g += img.Pixels[i + 1] * a; b += img.Pixels[i + 2] * a; w += a;
        }
        return (r / w, g / w, b / w);
    }

    [Theory]
    [InlineData("PlayerBullet1", true)]
    [InlineData("PlayerBullet2", true)]
    [InlineData("PlayerBullet3", true)]
    [InlineData("SpikeBullet", true)]
    [InlineData("SideBullet", true)]
    [InlineData("MultiBullet", true)]
    [InlineData("TrigonBullet", true)]
    [InlineData("WaveBullet", true)]
    [InlineData("HornetMissile", true)]
    [InlineData("PlasmaBullet", true)]
    [InlineData("ProtonBullet", true)]
    [InlineData("PulseBullet", true)]
    [InlineData("LaserBullet", true)]
    [InlineData("Ship1", true)]
    [InlineData("Ship2", true)]
    [InlineData("Ship3", true)]
    [InlineData("EnemyBullet", false)]
    [InlineData("BossBulletS", false)]
    [InlineData("BossBulletM", false)]
    [InlineData("BossBulletP", false)]
    [InlineData("BossBulletB", false)]
    [InlineData("BulletHell", false)]
    [InlineData("Enemy00", false)]
    [InlineData("Fighter01", false)]
    [InlineData("Boss01", false)]
    public void PlayerSideIsCoolAndHostileSideIsWarm(string name, bool cool)
    {
        // Only red against blue decides; green is ignored and a tie fails on either side.
        var (r, _, b) = MeanColour(GameArt.Get(name).Image);
        if (cool) Assert.True(b > r, $"{name} should read blue-green, mean R {r:0} B {b:0}");
        else Assert.True(r > b, $"{name} should read red-orange, mean R {r:0} B {b:0}");
    }

    [Fact]
    public void ExportWritesEverySpriteAndFrameAsPng()
    {
        // A new folder name for each run keeps old files and parallel runs from upsetting the file
        // count.
        var dir = Path.Combine(Path.GetTempPath(), "vorlune-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A still sprite counts as one frame and a sequence as all of its frames.
            int expected = GameArt.Names.Sum(n => GameArt.Frames(n).Count);
            Assert.Equal(expected, GameArt.ExportAll(dir));
            // Counting files as well as the returned number catches two frames writing to the same
            // file name.
            Assert.Equal(expected, Directory.GetFiles(dir, "*.png").Length);
            // ExplosionHuge_11 is a twelfth frame, so this also needs that sequence to have the
            // full 12 frames its range allows.
            foreach (var f in new[] { "Ship1.png", "Coin_00.png", "Coin_05.png", "ExplosionHuge_11.png", "Logo.png" })
            {
                var bytes = File.ReadAllBytes(Path.Combine(dir, f));
                Assert.Equal(Signature, bytes[..8]);
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The eight bytes that open every PNG file.
    /// </summary>
    static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    [Theory]
    [InlineData(1, 1)]
    [InlineData(37, 23)]
    [InlineData(256, 3)]
    public void PngRoundTripsHeaderAndPixels(int w, int h)
    {
        // Smooth ramps, noise and flat runs, so every row filter gets picked somewhere.
        var img = new Image("t", w, h);
        // A fixed seed gives the same noise each run, so a failure can be repeated.
        var rnd = new Random(5);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte n = (byte)rnd.Next(256);
                // The casts keep the low byte, so ramps wrap: at x = 37, 37 * 7 = 259 is stored as
                // 3. Every third row has noise in green, and the left half has a flat blue of 40.
                // Alpha varies as well, so all four channels are tested.
                img.SetPixel(x, y, (byte)(x * 7), y % 3 == 0 ? n : (byte)(y * 11), (byte)(x < w / 2 ? 40 : n), (byte)((x + y) * 5));
            }

        var png = PngWriter.Encode(img);
        Assert.Equal(Signature, png[..8]);

        var chunks = ReadChunks(png);
        // Exactly one data chunk is expected, which lets the last step decode chunks[1] alone.
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.type).ToArray());
        var ihdr = chunks[0].data;
        Assert.Equal(w, BinaryPrimitives.ReadInt32BigEndian(ihdr));
        Assert.Equal(h, BinaryPrimitives.ReadInt32BigEndian(ihdr.AsSpan(4)));
        // Eight bits per channel, colour type 6 (RGBA), then standard compression and filtering
        // with no interlacing. Unfilter relies on this layout of four bytes per pixel.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, ihdr[8..13]);
        // The end chunk's checksum is the same in every PNG.
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, png[^4..]);

        // Undoes the encoding in reverse order, unpacking first and then unfiltering, and expects
        // the very bytes that went in.
        Assert.Equal(img.Pixels, Unfilter(Inflate(chunks[1].data), w, h));
    }

    static List<(string type, byte[] data)> ReadChunks(byte[] png)
    {
        var list = new List<(string, byte[])>();
        // Starts after the signature. Each chunk is a four-byte length, a four-byte type, the data
        // and a four-byte checksum, so the position moves on by 12 plus the length; an empty IEND
        // takes 12.
        int p = 8;
        while (p < png.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(p));
            string type = System.Text.Encoding.ASCII.GetString(png, p + 4, 4);
            var data = png.AsSpan(p + 8, len).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(p + 8 + len));
            // The checksum covers the type and the data but not the length, hence the start at p +
            // 4 and the len + 4 bytes.
            Assert.Equal(Crc32(png.AsSpan(p + 4, len + 4)), crc);
            list.Add((type, data));
            p += 12 + len;
        }
        return list;
    }

    static uint Crc32(ReadOnlySpan<byte> bytes)
    {
        // Bit-by-bit CRC-32 as PNG uses it, starting from all ones and inverted at the end. It is
        // worked out here so that the writer's checksums are tested against separate code.
        uint c = 0xFFFFFFFF;
        foreach (var b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }

    static byte[] Inflate(byte[] z)
    {
        // PNG data carries a zlib header and trailer, so a plain DeflateStream would not read it.
        using var src = new ZLibStream(new MemoryStream(z), CompressionMode.Decompress);
        using var dst = new MemoryStream();
        src.CopyTo(dst);
        return dst.ToArray();
    }

    static byte[] Unfilter(byte[] raw, int w, int h)
    {
        int stride = w * 4;
        // Each row is stored with one filter byte in front. For 37 by 23 pixels the stride is 148,
        // so the data must be 149 * 23 = 3427 bytes.
        Assert.Equal((stride + 1) * h, raw.Length);
        var px = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            int f = raw[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours come from px, which is already decoded, so rows must run top to
                // bottom and bytes left to right. Left means the same channel one pixel back, four
                // bytes; anything outside the picture counts as 0.
                int a = i >= 4 ? px[y * stride + i - 4] : 0;
                int b = y > 0 ? px[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? px[(y - 1) * stride + i - 4] : 0;
                int pred = f switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"filter {f}"),
                };
                // Filtering works modulo 256, and the cast does the wrapping: a stored 200 with a
                // prediction of 100 gives 300, kept as 44.
                px[y * stride + i] = (byte)(raw[y * (stride + 1) + 1 + i] + pred);
            }
        }
        return px;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks whichever of left, above and upper left is closest to a + b - c. With 100, 50 and
        // 60 the estimate is 90 and the distances are 10, 40 and 30, so left wins. Ties must go to
        // a, then b, then c, or the decoded bytes drift from the encoder's.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
