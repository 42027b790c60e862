using Vorlune.Game.Content.Audio.Synthesis;

namespace Vorlune.Game.Content.Audio.Music;

/// <summary>
/// Renders a <see cref="Song"/> into one seamless loop: each track is played from its pattern table
/// onto its own bus, shaped (filter sweep, echo, kick ducking), summed and mastered. Everything that
/// runs over time (notes, tails, echoes, filters) wraps round the loop, so the end flows into the start.
/// </summary>
internal static class Sequencer
{
    const float DuckSeconds = 0.25f;
    const float Ceiling = 0.9f;
    const int DrumVariants = 4; // noisy drums get a few takes so repeats don't sound copied

    public static float[] Render(Song song)
    {
        var stems = RenderStems(song);
        var mix = new float[song.LoopSamples];
        foreach (var stem in stems)
            for (int i = 0; i < mix.Length; i++)
                mix[i] += stem[i];
        Mixer.Master(mix, song.TargetRms, Ceiling);
        return mix;
    }

    /// <summary>Each track on its own, shaped and at its mix gain, before mastering; for balancing the mix.</summary>
    internal static float[][] RenderStems(Song song)
    {
        Validate(song);
        int n = song.LoopSamples;
        var chords = song.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToArray();
        var pressure = KickPressure(song, n);
        var stems = new float[song.Tracks.Length][];
        // Tracks are independent (each has its own seeds), so they render side by side and the
        // result does not depend on which finishes first.
        Parallel.For(0, song.Tracks.Length, WorkSplit.Options, t =>
        {
            var track = song.Tracks[t];
            var bus = new float[n];
            PlayNotes(song, track, chords, bus, (uint)(t + 1) * 0x9E3779B1u);
            if (track.Cutoff > 0f)
                SweepLowPass(bus, song.SampleRate, track);
            if (track.EchoBeats > 0f)
                Echo.ApplyLooped(bus, (int)Math.Round(track.EchoBeats * 60.0 / song.Bpm * song.SampleRate), track.EchoFeedback, track.EchoWet);
            for (int i = 0; i < n; i++)
                bus[i] *= track.Gain * (1f - track.Duck * pressure[i]);
            stems[t] = bus;
        });
        return stems;
    }

    /// <summary>One note or drum hit read from a track's table.</summary>
    readonly record struct Note(int Bar, int Step, string Token, int HeldSteps, int Start);

    /// <summary>Every note a track plays, in song order: its bar, step, token, length and first sample.</summary>
    static IEnumerable<Note> Notes(Song song, Track track)
    {
        var patterns = track.Patterns.Select(Tokens).ToArray();
        string arrangement = Arrangement(track);
        for (int bar = 0; bar < song.Bars; bar++)
        {
            char pick = arrangement[bar];
            if (pick == '.') continue;
            var steps = patterns[pick - 'A'];
            for (int s = 0; s < Song.StepsPerBar; s++)
            {
                string token = steps[s];
                if (token == "." || token == "-") continue;
                int held = 1;
                while (s + held < Song.StepsPerBar && steps[s + held] == "-") held++;
                int start = (int)Math.Round((bar * Song.StepsPerBar + s) * song.SamplesPerStep);
                yield return new Note(bar, s, token, held, start);
            }
        }
    }

    static void PlayNotes(Song song, Track track, Chord[] chords, float[] bus, uint seedBase)
    {
        var drumHits = Voices.IsDrum(track.Voice)
            ? Enumerable.Range(0, DrumVariants).Select(v => Voices.DrumHit(track.Voice, song.SampleRate, seedBase + (uint)v * 977u)).ToArray()
            : null;
        float stepSeconds = (float)(song.SamplesPerStep / song.SampleRate);
        foreach (var note in Notes(song, track))
        {
            if (drumHits != null)
            {
                AddHit(bus, drumHits[(note.Bar * Song.StepsPerBar + note.Step) % DrumVariants], note.Start, Velocity(note.Token));
                continue;
            }
            float gate = note.HeldSteps * stepSeconds * track.Gate;
            uint seed = seedBase ^ (uint)(note.Start * 2654435761L);
            Trigger(track, chords[note.Bar % chords.Length], note.Token, bus, song.SampleRate, note.Start, gate, seed);
        }
    }

    static float Velocity(string token) => token switch { "X" => 1f, "o" => 0.45f, _ => 0.8f };

    static void AddHit(float[] bus, float[] hit, int start, float velocity)
    {
        int n = bus.Length;
        for (int k = 0; k < hit.Length; k++)
        {
            int i = start + k;
            if (i >= n) i %= n;
            bus[i] += hit[k] * velocity;
        }
    }

    static void Trigger(Track track, Chord chord, string token, float[] bus, int rate, int start, float gate, uint seed)
    {
        float velocity = Velocity(token);
        int octave = 12 * track.Octave;
        if (NoteName.IsNote(token))
        {
            Voices.Play(track.Voice, bus, rate, start, gate, NoteName.MidiToHz(NoteName.ToMidi(token)), velocity, seed);
        }
        else if (token is "x" or "X" or "o")
        {
            for (int i = 0; i < chord.Intervals.Length; i++)
                Voices.Play(track.Voice, bus, rate, start, gate, NoteName.MidiToHz(chord.Tone(i) + octave), velocity, seed + (uint)i * 7919u);
        }
        else
        {
            Voices.Play(track.Voice, bus, rate, start, gate, NoteName.MidiToHz(chord.Tone(token[0] - '0') + octave), velocity, seed);
        }
    }

    /// <summary>
    /// 0..1 per sample: how hard the most recent kick is pressing. A 5 ms ramp in, then a curved
    /// recovery, so ducked tracks breathe with the beat without clicking.
    /// </summary>
    static float[] KickPressure(Song song, int n)
    {
        var pressure = new float[n];
        if (!song.Tracks.Any(t => t.Duck > 0f)) return pressure;
        int len = (int)(DuckSeconds * song.SampleRate);
        int ramp = (int)(0.005f * song.SampleRate);
        foreach (var track in song.Tracks.Where(t => t.Voice == Voice.Kick))
        {
            foreach (var note in Notes(song, track))
            {
                for (int k = 0; k < len; k++)
                {
                    float u = k < ramp ? k / (float)ramp : 1f - (k - ramp) / (float)(len - ramp);
                    float p = k < ramp ? u : u * u;
                    int i = (note.Start + k) % n;
                    if (p > pressure[i]) pressure[i] = p;
                }
            }
        }
        return pressure;
    }

    /// <summary>
    /// Resonant low-pass whose cutoff swings a whole number of times per loop. The buffer is run
    /// through once to settle the filter, then again for real, so the filter's state at the start
    /// is the one the end leaves behind.
    /// </summary>
    static void SweepLowPass(float[] bus, int rate, Track track)
    {
        int n = bus.Length;
        var filter = new ResonantFilter(track.Cutoff, 0.3f, rate);
        var dry = (float[])bus.Clone();
        float swing = MathF.Log(MathF.Max(track.CutoffSwing, 1f));
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < n; i++)
            {
                if ((i & 31) == 0)
                {
                    float phase = MathF.Tau * track.SweepCycles * (i / (float)n);
                    filter.Set(track.Cutoff * MathF.Exp(swing * MathF.Sin(phase)), 0.3f);
                }
                filter.Process(dry[i]);
                bus[i] = filter.Low;
            }
        }
    }

    /// <summary>Splits a pattern into step tokens: note names stay whole, other runs split into characters.</summary>
    internal static string[] Tokens(string pattern)
    {
        var tokens = new List<string>();
        foreach (var word in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (NoteName.IsNote(word))
                tokens.Add(word);
            else
                foreach (char c in word)
                    tokens.Add(c.ToString());
        }
        return tokens.ToArray();
    }

    static string Arrangement(Track track) => track.Arrangement.Replace(" ", "");

    /// <summary>Catches table mistakes (wrong step counts, unknown letters or chords) with a message that says where.</summary>
    static void Validate(Song song)
    {
        foreach (var symbol in song.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Chord.Parse(symbol);
        for (int t = 0; t < song.Tracks.Length; t++)
        {
            var track = song.Tracks[t];
            string where = $"{song.Name} track {t} ({track.Voice})";
            string arrangement = Arrangement(track);
            if (arrangement.Length != song.Bars)
                throw new FormatException($"{where}: arrangement has {arrangement.Length} bars, the song has {song.Bars}");
            foreach (char c in arrangement)
                if (c != '.' && (c < 'A' || c - 'A' >= track.Patterns.Length))
                    throw new FormatException($"{where}: arrangement uses pattern '{c}' that is not defined");
            for (int p = 0; p < track.Patterns.Length; p++)
            {
                var tokens = Tokens(track.Patterns[p]);
                if (tokens.Length != Song.StepsPerBar)
                    throw new FormatException($"{where}: pattern {(char)('A' + p)} has {tokens.Length} steps, expected {Song.StepsPerBar}");
                foreach (var token in tokens)
                {
                    bool ok = token is "." or "-" or "x" or "X" or "o"
                        || (token.Length == 1 && char.IsDigit(token[0]))
                        || NoteName.IsNote(token);
                    if (!ok)
                        throw new FormatException($"{where}: pattern {(char)('A' + p)} has unknown step '{token}'");
                    if (NoteName.IsNote(token))
                        NoteName.ToMidi(token);
                }
            }
        }
    }
}
