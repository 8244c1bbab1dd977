/*
 * Measures the synthesised sounds as arrays of samples, without playing them, and then checks the
 * scene that offers them by name. The theory turns each name in Effects into samples through Make
 * and holds them all to the same bounds for length, loudness and quiet ends. The music is measured
 * apart, because it has to loop and leave room for the effects. The last test builds the audio
 * scene and compares its sounds with a written list.
 */
using Orvane.Application;
using Rollway.App.Content;
using Rollway.App.Scene;
using Rollway.Engine;
using Rollway.Engine.Resources;

namespace Rollway.App.Tests.Host;

public class SoundsTests
{
    public static TheoryData<string> Effects => new() { "coin", "boost", "contact", "breakup", "fly", "button", "reward", "error", "countdown" };

    /// <summary>
    /// A name in Effects that has no arm here throws, so a new effect needs both entries, and one
    /// more in the list of the scene test.
    /// </summary>
    static float[] Make(string name) => name switch
    {
        "coin" => Sounds.Coin(),
        "boost" => Sounds.Boost(),
        "contact" => Sounds.Contact(),
        "breakup" => Sounds.Breakup(),
        "fly" => Sounds.Fly(),
        "button" => Sounds.Button(),
        "reward" => Sounds.Reward(),
        "error" => Sounds.Error(),
        "countdown" => Sounds.Countdown(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_audible_below_half_scale_and_ends_in_silence(string name)
    {
        var s = Make(name);
        float peak = s.Max(MathF.Abs);
        Assert.InRange(s.Length / (float)Synth.Rate, 0.03f, 1f);
        // The lower bound catches a nearly silent buffer; the tiny allowance above absorbs float
        // rounding at the limit.
        Assert.InRange(peak, 0.2f, Sounds.EffectPeak + 1e-6f);
        Assert.All(s, v => Assert.True(float.IsFinite(v)));
        // No click where the sound stops.
        Assert.True(MathF.Abs(s[^1]) < 0.01f, $"{name} ends at {s[^1]}");
        Assert.True(MathF.Abs(s[0]) < 0.01f, $"{name} starts at {s[0]}");
    }

    [Fact]
    public void The_coin_is_two_notes_in_eighty_milliseconds()
    {
        Assert.Equal(0.08, Sounds.Coin().Length / (double)Synth.Rate, 3);
    }

    [Fact]
    public void The_music_loops_seamlessly_with_headroom_for_the_effects()
    {
        var s = Sounds.Music();
        double seconds = s.Length / (double)Synth.Rate;
        // At two beats a second this allows 32 to 64 beats. A loop a quarter of a second too long
        // would leave a remainder of 0.5 below.
        Assert.InRange(seconds, 16, 32);
        // Whole beats at 120 BPM, so the loop keeps time.
        Assert.Equal(0, seconds * 2 % 1, 6);
        Assert.InRange(s.Max(MathF.Abs), 0.3f, Sounds.MusicPeak + 1e-6f);
        // Across the seam the wave moves no more than it does between neighbouring samples anywhere.
        float largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep * 0.5f, $"seam step {MathF.Abs(s[0] - s[^1])} vs {largestStep}");
        // Effects on top of the music stay below full scale.
        Assert.True(Sounds.MusicPeak + Sounds.EffectPeak < 1f);
    }

    [Fact]
    public void The_scene_offers_every_sound_by_name_and_only_the_music_loops()
    {
        using var world = new World();
        var controller = new GameObject(world, "controller").AddComponent<Controller>();
        var ctx = new SceneContext(world, LanguageTag.English, new GameOptions { Headless = true }, controller);
        AudioScene.Build(ctx).Finish();
        string[] names = ["coin", "boost", "contact", "breakup", "fly", "button", "reward", "error", "countdown", "music"];
        // Sorting both sides makes the order irrelevant, while a missing or an extra sound still
        // fails.
        Assert.Equal(names.Order(), ctx.sounds.Keys.Order());
        Assert.All(names, n => Assert.Equal(n == "music", ctx.Sound(n).loop));
        Assert.All(names, n => Assert.Equal(Synth.Rate, ctx.Sound(n).clip!.frequency));
    }
}
