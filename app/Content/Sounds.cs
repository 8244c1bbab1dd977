namespace Rollway.App.Content;

/// <summary>The game's sound effects and music, synthesised as mono samples at <see cref="Synth.Rate"/>.</summary>
public static class Sounds
{
    public static float[] Coin() => [];
    public static float[] Boost() => [];
    public static float[] Contact() => [];
    public static float[] Breakup() => [];
    public static float[] Fly() => [];
    public static float[] Button() => [];
    public static float[] Reward() => [];
    public static float[] Error() => [];
    public static float[] Countdown() => [];
    public static float[] Music() => [];
}
