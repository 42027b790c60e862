/*
 * Runs the desktop program with a real window and judges it from outside, by its exit code, its
 * stderr and log, the screenshots and cached pictures it leaves in its data directory, and the
 * JSON report it prints. Each test skips itself when no display is available, then makes its own
 * DesktopProgram and passes a frame count so that the run ends by itself. The pixel helpers at the
 * end turn a screenshot into numbers that can be compared without a reference picture.
 */
using Vorlune.Desktop.Window;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Tests.Desktop;

/// <summary>The real window, under whatever display there is (Xvfb in CI); skipped where there is none.</summary>
public class WindowTests
{
    [SkippableFact]
    public void The_splash_in_a_real_window_is_a_real_picture_with_the_logo_standing_out()
    {
        Skip.IfNot(Display.Available(), "no display to open a window on");
        using var p = new DesktopProgram();
        string shot = Path.Combine(p.DataDirectory, "splash.png");
        var (code, _, stderr) = p.RunChild(null, "--scene", "Splash", "--frames", "120", "--screenshot", shot);
        Assert.True(code == 0, stderr);
        Assert.Contains("first frame after", stderr);

        var image = PngFile.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        // A blank or flat-filled window would yield only a handful of colours, so the count tells
        // a drawn scene from an empty one.
        Assert.True(DistinctColours(image, 0, 0, image.Width, image.Height) > 200, "the picture has too few colours to be a real scene");

        // the logo's band (its centre is 820 of 1920 canvas pixels down) is much brighter than the sky below it
        int logoY = 820 * image.Height / 1920;
        // For the 960-pixel height asserted above, logoY is 820 * 960 / 1920 = 410, so this
        // averages rows 390 to 429 over the middle half of the width, columns 135 to 404.
        double logo = Brightness(image, image.Width / 4, logoY - 20, image.Width * 3 / 4, logoY + 20);
        double sky = Brightness(image, image.Width / 4, image.Height - 80, image.Width * 3 / 4, image.Height - 40);
        // The threshold has a factor and an offset: a sky of 20 needs a logo above 46. The offset
        // keeps a nearly black picture from passing on a tiny difference.
        Assert.True(logo > sky * 1.8 + 10, $"logo region {logo:0.0} vs background {sky:0.0}");
    }

    [SkippableFact]
    public void With_a_silent_sound_device_the_splash_opens_it_and_plays_its_sound()
    {
        Skip.IfNot(Display.Available(), "no display to open a window on");
        using var p = new DesktopProgram();
        // The ALSA configuration is written before the program first runs, so the directory has to
        // exist already or WriteAllText would throw.
        Directory.CreateDirectory(p.DataDirectory);
        string alsa = Path.Combine(p.DataDirectory, "asound.conf");
        // ALSA's null device accepts samples and discards them, so opening the default output can
        // succeed on a machine without a sound card.
        File.WriteAllText(alsa, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var (code, _, stderr) = p.RunChild(new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = alsa }, "--scene", "Splash", "--frames", "20");
        Assert.True(code == 0, stderr);
        Assert.Contains("sound device opened", p.LogText);
        Assert.DoesNotContain("running silent", p.LogText);
        // the logo's sound is played while the scene builds, before its samples are made: it still starts, with all of them
        var sound = System.Text.RegularExpressions.Regex.Match(p.LogText, @"sound: ([1-9]\d*) plays of \d+ clips, (\d+) started");
        // The pattern demands a non-zero play count, as a run that played nothing would otherwise
        // pass the next comparison with 0 equal to 0.
        Assert.True(sound.Success, p.LogText);
        Assert.Equal(sound.Groups[1].Value, sound.Groups[2].Value);
        // The expected length comes from the same clip built in the test process, so a sound
        // handed over before its samples were complete would show a different number.
        Assert.Contains($"sound \"Star\" on the device: {Vorlune.Game.Content.Audio.GameSounds.Get("Star").Samples.Length} samples", p.LogText);
    }

    [SkippableFact]
    public void Later_starts_read_the_pictures_the_first_kept_and_show_the_same_first_frame_even_after_one_is_damaged()
    {
        Skip.IfNot(Display.Available(), "no display to open a window on");
        using var p = new DesktopProgram();
        (byte[] pixels, string log) Start(string name)
        {
            // The starts share one data directory, and with it the picture cache, so their order
            // matters; the name only keeps their screenshots apart.
            string shot = Path.Combine(p.DataDirectory, name + ".png");
            var (code, _, stderr) = p.RunChild(null, "--frames", "1", "--screenshot", shot);
            Assert.True(code == 0, stderr);
            return (PngFile.Read(shot).Pixels, stderr);
        }
        // A log without this phrase makes int.Parse throw, so a missing line fails the test
        // instead of counting as zero.
        static int ReadFromCache(string log) => int.Parse(System.Text.RegularExpressions.Regex.Match(log, @"(\d+) read from the disk cache").Groups[1].Value);

        var (drawn, firstLog) = Start("drawn");
        Assert.Equal(0, ReadFromCache(firstLog));
        string kept = Path.Combine(p.DataDirectory, "cache", "pictures");
        Assert.True(File.Exists(Path.Combine(kept, "Nebula1.pic")), "the splash's backdrop was not kept");

        var (read, secondLog) = Start("read");
        Assert.True(ReadFromCache(secondLog) >= 3, secondLog); // both nebulae and the logo at least
        Assert.Equal(drawn, read);

        var damaged = File.ReadAllBytes(Path.Combine(kept, "Nebula1.pic"));
        // Flipping the bits of one middle byte changes the content but not the file's length, so
        // the damage can't be noticed from the size alone.
        damaged[damaged.Length / 2] ^= 0xFF;
        File.WriteAllBytes(Path.Combine(kept, "Nebula1.pic"), damaged);
        var (redrawn, thirdLog) = Start("redrawn");
        Assert.Contains("\"Nebula1\" is damaged", thirdLog);
        Assert.Equal(drawn, redrawn);
    }

    [SkippableFact]
    public void A_scripted_window_run_plays_exactly_like_a_headless_one()
    {
        Skip.IfNot(Display.Available(), "no display to open a window on");
        // the window's own input (an idle mouse, no keys) must not disturb the autopilot's finger
        string Report(bool headless)
        {
            // Each run gets a program of its own, so the windowed run doesn't start from what the
            // headless one saved.
            using var p = new DesktopProgram();
            var args = new List<string> { "--scene", "Level1", "--autopilot", "--frames", "600", "--report", "-" };
            if (headless) args.Add("--headless");
            var (code, stdout, stderr) = p.RunChild(null, args.ToArray());
            Assert.True(code == 0, stderr);
            var report = DesktopProgram.LastLineJson(stdout);
            // Memory use differs from run to run, so managedBytes is left out. The other values
            // are compared as raw JSON text, which allows no rounding difference.
            return string.Join(",", report.EnumerateObject().Where(e => e.Name != "managedBytes").Select(e => $"{e.Name}={e.Value.GetRawText()}"));
        }
        Assert.Equal(Report(headless: true), Report(headless: false));
    }

    /// <summary>
    /// Counts colours in a region whose x1 and y1 are exclusive, ignoring alpha. Red, green and
    /// blue are packed into one int as the set's key: (1, 2, 3) becomes 66051.
    /// </summary>
    static int DistinctColours(Image img, int x0, int y0, int x1, int y1)
    {
        var seen = new HashSet<int>();
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = img.GetPixel(x, y);
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }

    /// <summary>
    /// Averages the mean of red, green and blue over a region with exclusive x1 and y1. An empty
    /// region gives 0 / 0, which is NaN and makes the caller's comparison false.
    /// </summary>
    static double Brightness(Image img, int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = img.GetPixel(x, y);
                sum += (r + g + b) / 3.0;
                n++;
            }
        return sum / n;
    }
}
