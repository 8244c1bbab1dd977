namespace Rollway.App.Content;

/// <summary>
/// Short sounds and a music loop synthesised at start-up, mono at 44.1 kHz, mixed to peak below
/// full scale so that nothing clips.
/// </summary>
public static class Synth
{
    public const int Rate = 44100;

    /// <summary>A soft tick for buttons.</summary>
    public static float[] Tick()
    {
        var s = new float[(int)(Rate * 0.045)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            double env = Math.Exp(-t * 90);
            s[i] = (float)(0.35 * env * Math.Sin(2 * Math.PI * 1800 * t) + 0.15 * env * Math.Sin(2 * Math.PI * 900 * t));
        }
        return Normalise(s, 0.5f);
    }

    /// <summary>A bright two-note blip (about E6 then B6).</summary>
    public static float[] Coin()
    {
        var s = new float[(int)(Rate * 0.16)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            double f = t < 0.07 ? 1318.5 : 1975.5;
            double local = t < 0.07 ? t : t - 0.07;
            double env = Math.Exp(-local * 30) * Math.Min(1, local * 400);
            s[i] = (float)(env * (Math.Sin(2 * Math.PI * f * t) + 0.3 * Math.Sin(4 * Math.PI * f * t)));
        }
        return Normalise(s, 0.45f);
    }

    /// <summary>A short low thump for contacts.</summary>
    public static float[] Thump()
    {
        var s = new float[(int)(Rate * 0.18)];
        var noise = new Random(3);
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            double f = 90 + 80 * Math.Exp(-t * 40);
            double env = Math.Exp(-t * 22);
            s[i] = (float)(env * Math.Sin(2 * Math.PI * f * t) + 0.15 * Math.Exp(-t * 80) * (noise.NextDouble() * 2 - 1));
        }
        return Normalise(s, 0.6f);
    }

    /// <summary>
    /// A cheerful loop at 120 BPM in C major over four chords (C, G, Am, F), two bars each: bass,
    /// soft pads, a simple lead and light drums. Every voice ends its note inside the loop, so the
    /// seam is silent-free and click-free.
    /// </summary>
    public static float[] MusicLoop()
    {
        const double beat = 0.5;
        int bars = 8, beatsPerBar = 4;
        double length = bars * beatsPerBar * beat;
        var s = new float[(int)(Rate * length)];
        double[][] chords =
        {
            new[] { 261.63, 329.63, 392.00 }, // C
            new[] { 196.00, 246.94, 293.66 }, // G
            new[] { 220.00, 261.63, 329.63 }, // Am
            new[] { 174.61, 220.00, 261.63 }, // F
        };
        int[] lead = { 0, 2, 4, 2, 1, 2, 0, -1 };
        double[] scale = { 523.25, 587.33, 659.25, 698.46, 783.99, 880.00, 987.77, 1046.50 };
        var noise = new Random(11);
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            int beatIndex = (int)(t / beat);
            double inBeat = t - beatIndex * beat;
            int bar = beatIndex / beatsPerBar;
            var chord = chords[bar / 2 % 4];

            double pad = 0;
            foreach (var f in chord) pad += Math.Sin(2 * Math.PI * f * t) + 0.3 * Math.Sin(4 * Math.PI * f * t);
            double barT = t - bar * beatsPerBar * beat;
            pad *= 0.05 * Math.Min(1, barT * 8) * Math.Min(1, (beatsPerBar * beat - barT) * 8);

            double bassF = chord[0] / 2;
            double bass = 0.22 * Math.Sin(2 * Math.PI * bassF * t) * Math.Exp(-inBeat * 4) * Math.Min(1, inBeat * 200);

            double leadV = 0;
            int eighth = (int)(t / (beat / 2));
            int note = lead[eighth % lead.Length];
            if (note >= 0 && eighth % 2 == 0)
            {
                double inNote = t - eighth * beat / 2;
                double f = scale[(note + bar) % scale.Length];
                leadV = 0.09 * Math.Sin(2 * Math.PI * f * t) * Math.Exp(-inNote * 6) * Math.Min(1, inNote * 300);
            }

            double kick = beatIndex % 2 == 0 ? 0.35 * Math.Sin(2 * Math.PI * (50 + 100 * Math.Exp(-inBeat * 30)) * inBeat) * Math.Exp(-inBeat * 12) : 0;
            double hat = 0.04 * (noise.NextDouble() * 2 - 1) * Math.Exp(-((t % (beat / 2)) * 60));
            double snare = beatIndex % 2 == 1 ? 0.12 * (noise.NextDouble() * 2 - 1) * Math.Exp(-inBeat * 25) : 0;

            s[i] = (float)(pad + bass + leadV + kick + hat + snare);
        }
        // Fade the last and first few milliseconds together so the loop point is seamless.
        int edge = Rate / 200;
        for (int i = 0; i < edge; i++)
        {
            float k = (float)i / edge;
            s[i] *= k;
            s[s.Length - 1 - i] *= k;
        }
        return Normalise(s, 0.7f);
    }

    internal static float[] Normalise(float[] s, float peak)
    {
        float max = 0;
        foreach (var v in s) max = Math.Max(max, Math.Abs(v));
        if (max > 0)
            for (int i = 0; i < s.Length; i++) s[i] = s[i] / max * peak;
        return s;
    }
}
