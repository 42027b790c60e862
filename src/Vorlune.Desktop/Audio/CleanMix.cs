namespace Vorlune.Desktop.Audio;

/// <summary>
/// How the game keeps its sound clean: every play goes into the mix at a fixed headroom, one clip
/// may start only a couple of times within a few milliseconds (a volley of identical shots sounds
/// once, not ten times louder), and a peak limiter on the output keeps the sum under full scale.
/// The window's sound device and the offline mix in the tests use these same pieces.
/// </summary>
public static class CleanMix
{
    /// <summary>Gain of the whole mix before the limiter (−6 dB): room for several loud sounds at once.</summary>
    public const float Headroom = 0.5f;
    /// <summary>The limiter's ceiling (about −1 dB below full scale).</summary>
    public const float Ceiling = 0.89f;
    /// <summary>Within this many seconds…</summary>
    public const double StartWindow = 0.035;
    /// <summary>…one clip starts at most this many times; later starts in the window are dropped.</summary>
    public const int MaxStartsInWindow = 2;
}

/// <summary>Drops a clip's start when it already started <see cref="CleanMix.MaxStartsInWindow"/> times in the last few milliseconds.</summary>
public sealed class StartThrottle
{
    readonly Dictionary<int, double[]> _recent = new();

    public int Dropped { get; private set; }

    /// <summary>True when the clip may start now (and counts the start); <paramref name="now"/> is in seconds.</summary>
    public bool Allow(int clipId, double now)
    {
        if (!_recent.TryGetValue(clipId, out var times))
        {
            times = new double[CleanMix.MaxStartsInWindow];
            Array.Fill(times, double.NegativeInfinity);
            _recent[clipId] = times;
        }
        // times holds this clip's last starts, oldest first
        if (now - times[0] < CleanMix.StartWindow) { Dropped++; return false; }
        Array.Copy(times, 1, times, 0, times.Length - 1);
        times[^1] = now;
        return true;
    }
}

/// <summary>
/// A peak limiter for interleaved stereo: applies the headroom, then pulls the gain down at once
/// when a frame would pass the ceiling and lets it recover over about a tenth of a second. With an
/// instant attack no sample ever leaves it above the ceiling. Allocates nothing.
/// </summary>
public sealed class PeakLimiter
{
    const float ReleaseSeconds = 0.1f;
    readonly float _release;
    float _gain = 1f;

    public PeakLimiter(int sampleRate = 48000) { _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * Math.Max(8000, sampleRate))); }

    /// <summary>Frames that left with the gain pulled down by more than 1 dB.</summary>
    public long ReducedFrames { get; private set; }
    public long Frames { get; private set; }

    public void Process(Span<float> stereo)
    {
        float gain = _gain;
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            float l = stereo[i] * CleanMix.Headroom, r = stereo[i + 1] * CleanMix.Headroom;
            float peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            float target = peak > CleanMix.Ceiling ? CleanMix.Ceiling / peak : 1f;
            if (!float.IsFinite(target)) target = 0f; // a broken sample must not poison the gain
            if (target < gain) gain = target;
            else gain += (target - gain) * _release;
            if (gain < 0.891f) ReducedFrames++;
            float outL = l * gain, outR = r * gain;
            stereo[i] = float.IsFinite(outL) ? outL : 0f;
            stereo[i + 1] = float.IsFinite(outR) ? outR : 0f;
        }
        Frames += stereo.Length / 2;
        _gain = gain;
    }
}
