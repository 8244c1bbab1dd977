namespace Rollway.App.Content;

/// <summary>
/// The game's sound effects and music, synthesised as mono samples at <see cref="Synth.Rate"/>.
/// Effects peak at or below half scale and the music lower still, so that several at once with
/// the music under them stay clear of clipping. The noise is seeded: every start sounds the same.
/// </summary>
public static class Sounds
{
    const int Rate = Synth.Rate;
    const double Tau = 2 * Math.PI;

    /// <summary>Peak of a single effect.</summary>
    public const float EffectPeak = 0.5f;
    /// <summary>Peak of the music loop.</summary>
    public const float MusicPeak = 0.45f;

    /// <summary>A bright two-note blip, E6 then B6, 80 ms.</summary>
    public static float[] Coin()
    {
        var s = Samples(0.08);
        for (int i = 0; i < s.Length; i++)
        {
            double t = Time(i);
            bool second = t >= 0.03;
            double f = second ? 1318.51 * 1.5 : 1318.51;
            double local = second ? t - 0.03 : t;
            double env = Attack(local, 0.002) * Math.Exp(-local * (second ? 40 : 25)) * Release(t, 0.08, 0.01);
            s[i] = (float)(env * (Math.Sin(Tau * f * t) + 0.25 * Math.Sin(2 * Tau * f * t)));
        }
        return Normalise(s, 0.42f);
    }

    /// <summary>A rising sweep: a buzzy saw gliding up an octave and a half through an opening filter.</summary>
    public static float[] Boost()
    {
        var s = Samples(0.4);
        var filter = new LowPass();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = Time(i), k = t / 0.4;
            phase += (220 * Math.Pow(2.8, k)) / Rate;
            double saw = 2 * (phase - Math.Floor(phase)) - 1;
            double cutoff = 400 + 5000 * k * k;
            double env = Attack(t, 0.02) * Release(t, 0.4, 0.12);
            s[i] = (float)(env * filter.Step(saw, cutoff));
        }
        return Normalise(s, 0.38f);
    }

    /// <summary>A short low thump.</summary>
    public static float[] Contact()
    {
        var s = Samples(0.16);
        var noise = new Noise(5);
        for (int i = 0; i < s.Length; i++)
        {
            double t = Time(i);
            double f = 70 + 90 * Math.Exp(-t * 45);
            double body = Math.Sin(Tau * f * t) * Math.Exp(-t * 25);
            double click = 0.2 * noise.Next() * Math.Exp(-t * 150);
            s[i] = (float)((body + click) * Attack(t, 0.001) * Release(t, 0.16, 0.03));
        }
        return Normalise(s, EffectPeak);
    }

    /// <summary>A noise burst over a low sine that falls away.</summary>
    public static float[] Breakup()
    {
        var s = Samples(0.65);
        var noise = new Noise(7);
        var filter = new LowPass();
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = Time(i);
            phase += (40 + 140 * Math.Exp(-t * 5)) / Rate;
            double sine = Math.Sin(Tau * phase) * Math.Exp(-t * 4);
            double burst = filter.Step(noise.Next(), 900 + 5000 * Math.Exp(-t * 8)) * Math.Exp(-t * 7);
            s[i] = (float)((0.8 * sine + 0.9 * burst) * Attack(t, 0.002) * Release(t, 0.65, 0.1));
        }
        return Normalise(s, EffectPeak);
    }

    /// <summary>A whoosh: noise through a band-pass that rises from low to high.</summary>
    public static float[] Fly()
    {
        var s = Samples(0.75);
        var noise = new Noise(9);
        var band = new BandPass();
        for (int i = 0; i < s.Length; i++)
        {
            double t = Time(i), k = t / 0.75;
            double centre = 250 * Math.Pow(14, k);
            double env = Math.Sin(Math.PI * k) * Math.Sin(Math.PI * k);
            s[i] = (float)(env * band.Step(noise.Next(), centre, 2.5));
        }
        return Normalise(s, 0.45f);
    }

    /// <summary>A soft tick for buttons.</summary>
    public static float[] Button() => Tick(1700, 0.045, 0.32f);

    /// <summary>The revive countdown's tick: lower and softer than a button, it repeats every second.</summary>
    public static float[] Countdown() => Tick(1050, 0.06, 0.3f);

    /// <summary>A quick major arpeggio, C6 E6 G6 C7, ringing out on the top note.</summary>
    public static float[] Reward()
    {
        double[] notes = [1046.50, 1318.51, 1567.98, 2093.00];
        const double step = 0.065;
        var s = Samples(step * 3 + 0.3);
        for (int i = 0; i < s.Length; i++)
        {
            double t = Time(i), v = 0;
            for (int n = 0; n < notes.Length; n++)
            {
                double local = t - n * step;
                if (local < 0) break;
                double decay = n == notes.Length - 1 ? 9 : 18;
                v += Attack(local, 0.003) * Math.Exp(-local * decay) * (Math.Sin(Tau * notes[n] * local) + 0.2 * Math.Sin(3 * Tau * notes[n] * local));
            }
            s[i] = (float)(v * Release(t, s.Length / (double)Rate, 0.03));
        }
        return Normalise(s, 0.42f);
    }

    /// <summary>A low double buzz.</summary>
    public static float[] Error()
    {
        var s = Samples(0.3);
        var filter = new LowPass();
        for (int i = 0; i < s.Length; i++)
        {
            double t = Time(i);
            double local = t < 0.15 ? t : t - 0.15;
            double env = Attack(local, 0.004) * Release(local, 0.11, 0.03);
            double square = Math.Sin(Tau * 110 * t) >= 0 ? 1 : -1;
            s[i] = (float)(env * filter.Step(square + 0.5 * Math.Sin(Tau * 116 * t), 1400));
        }
        return Normalise(s, 0.4f);
    }

    /// <summary>
    /// A cheerful 32-second loop at 120 BPM in C major over I–V–vi–IV, a chord a bar: bass, soft
    /// pads, a simple lead that answers itself in the second half, and light drums. Every note
    /// starts and ends inside the loop, so the seam is seamless: the loop starts and ends in silence
    /// of a single sample and nothing rings across it.
    /// </summary>
    public static float[] Music()
    {
        var s = Samples(16 * Bar);
        // Bars 5-8 repeat bars 1-4 and bars 13-16 repeat 9-12 sample for sample, so only eight bars
        // are synthesised, side by side: the music is by far the slowest sound to make.
        int barLength = (int)Math.Round(Bar * Rate);
        Parallel.For(0, 8, unique =>
        {
            int bar = unique < 4 ? unique : unique + 4;
            var noise = new Noise(11 + (uint)bar);
            int start = bar * barLength;
            for (int i = start; i < start + barLength; i++) s[i] = (float)MusicAt(Time(i), noise);
            Array.Copy(s, start, s, start + 4 * barLength, barLength);
        });
        return Normalise(s, MusicPeak);
    }

    const double Beat = 0.5, Bar = 4 * Beat;
    // Triads (Hz) and bass roots of C, G, Am, F.
    static readonly double[][] Chords =
    [
        [261.63, 329.63, 392.00],
        [246.94, 293.66, 392.00],
        [261.63, 329.63, 440.00],
        [261.63, 349.23, 440.00],
    ];
    static readonly double[] Roots = [130.81, 98.00, 110.00, 87.31];
    // The lead in eighths over four bars, as steps of the scale from C5 (-1 rests); the second half
    // of the loop (bars 9-16) answers with its own phrase.
    static readonly int[] PhraseA = [4, -1, 4, 5, 4, -1, 2, -1, 1, -1, 1, 2, 4, -1, 1, -1, 0, -1, 0, 2, 5, -1, 4, -1, 3, -1, 3, 2, 0, -1, -1, -1];
    static readonly int[] PhraseB = [4, -1, 4, 5, 7, -1, 6, -1, 4, -1, 4, 6, 8, -1, 7, -1, 5, -1, 5, 4, 3, -1, 2, -1, 0, -1, 2, 1, 0, -1, -1, -1];
    static readonly double[] Scale = [523.25, 587.33, 659.25, 698.46, 783.99, 880.00, 987.77, 1046.50, 1174.66];

    /// <summary>The loop's sample at <paramref name="t"/> seconds: every voice depends only on where
    /// it is in its bar, beat or note.</summary>
    static double MusicAt(double t, Noise noise)
    {
        int barIndex = (int)(t / Bar);
        double inBar = t - barIndex * Bar;
        int beatIndex = (int)(t / Beat);
        double inBeat = t - beatIndex * Beat;
        int chord = barIndex % 4;

        double pad = 0;
        foreach (double f in Chords[chord]) pad += Math.Sin(Tau * f * inBar) + 0.25 * Math.Sin(2 * Tau * f * inBar + 0.3);
        pad *= 0.045 * Attack(inBar, 0.12) * Release(inBar, Bar, 0.15);

        // Bass on every beat, the fifth on the bar's last beat.
        double root = Roots[chord] * (beatIndex % 4 == 3 ? 1.5 : 1);
        double bass = 0.2 * Math.Sin(Tau * root * inBeat) * Attack(inBeat, 0.005) * Math.Exp(-inBeat * 3.5) * Release(inBeat, Beat, 0.03);

        int eighth = (int)(t / (Beat / 2));
        var phrase = barIndex < 8 ? PhraseA : PhraseB;
        int note = phrase[eighth % phrase.Length];
        double lead = 0;
        if (note >= 0)
        {
            double inNote = t - eighth * Beat / 2;
            // A note followed by a rest rings on through it.
            double length = phrase[(eighth + 1) % phrase.Length] < 0 ? Beat : Beat / 2;
            double f = Scale[note];
            lead = 0.1 * (Math.Sin(Tau * f * inNote) + 0.3 * Math.Sin(2 * Tau * f * inNote)) *
                   Attack(inNote, 0.01) * Math.Exp(-inNote * 3) * Release(inNote, length, 0.04);
        }

        double kick = beatIndex % 2 == 0
            ? 0.24 * Math.Sin(Tau * (45 * inBeat + 2.2 * (1 - Math.Exp(-inBeat * 30)))) * Math.Exp(-inBeat * 10) * Release(inBeat, Beat, 0.05)
            : 0;
        double inEighth = t % (Beat / 2);
        double hat = 0.035 * noise.Next() * Math.Exp(-inEighth * 70) * Release(inEighth, Beat / 2, 0.01);
        double snare = beatIndex % 2 == 1 ? 0.1 * noise.Next() * Math.Exp(-inBeat * 22) * Release(inBeat, Beat, 0.05) : 0;
        return pad + bass + lead + kick + hat + snare;
    }

    static float[] Tick(double frequency, double length, float peak)
    {
        var s = Samples(length);
        for (int i = 0; i < s.Length; i++)
        {
            double t = Time(i);
            double env = Attack(t, 0.001) * Math.Exp(-t * 95) * Release(t, length, 0.01);
            s[i] = (float)(env * (Math.Sin(Tau * frequency * t) + 0.4 * Math.Sin(Tau * frequency * 0.5 * t)));
        }
        return Normalise(s, peak);
    }

    static float[] Samples(double seconds) => new float[(int)Math.Round(seconds * Rate)];

    static double Time(int i) => (double)i / Rate;

    /// <summary>Rises from 0 to 1 over <paramref name="length"/>: no click at a note's start.</summary>
    static double Attack(double t, double length) => t <= 0 ? 0 : Math.Min(1, t / length);

    /// <summary>Falls to 0 over the last <paramref name="length"/> before <paramref name="end"/>: no click at its end.</summary>
    static double Release(double t, double end, double length) => Math.Clamp((end - t) / length, 0, 1);

    static float[] Normalise(float[] s, float peak) => Synth.Normalise(s, peak);

    /// <summary>Seeded white noise in [-1, 1).</summary>
    sealed class Noise(uint seed)
    {
        uint state = seed * 2654435761u | 1;

        public double Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / 2147483648.0 - 1;
        }
    }

    /// <summary>A one-pole low-pass whose cutoff may change every sample.</summary>
    sealed class LowPass
    {
        double y;

        public double Step(double x, double cutoff)
        {
            double a = 1 - Math.Exp(-Tau * cutoff / Rate);
            y += a * (x - y);
            return y;
        }
    }

    /// <summary>A state-variable band-pass whose centre may change every sample.</summary>
    sealed class BandPass
    {
        double low, band;

        public double Step(double x, double centre, double q)
        {
            double f = 2 * Math.Sin(Math.PI * Math.Min(centre, Rate / 6.0) / Rate);
            double high = x - low - band / q;
            band += f * high;
            low += f * band;
            return band;
        }
    }
}
