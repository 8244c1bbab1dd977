namespace Rollway.App.Content;

/// <summary>What every synthesised sound shares: mono at 44.1 kHz, mixed to peak below full scale so
/// that nothing clips.</summary>
public static class Synth
{
    public const int Rate = 44100;

    internal static float[] Normalise(float[] s, float peak)
    {
        float max = 0;
        foreach (var v in s) max = Math.Max(max, Math.Abs(v));
        if (max > 0)
            for (int i = 0; i < s.Length; i++) s[i] = s[i] / max * peak;
        return s;
    }
}
