/*
 * Checks how AudioState raises the pitch of plays that follow each other closely and drops it
 * again after a quiet pause. Update returns the pitch for the current play and raises it for the
 * next, while the scene supplies the passing time.
 */
using Orvane;

namespace Rollway.Framework.Tests.Audio;

public class AudioStateTests
{
    readonly Scene scene = new();

    [Fact]
    public void Plays_close_together_rise_in_pitch_and_fall_back_after_the_pause()
    {
        var state = new AudioState { pause = 1, pitch = 1 };
        var pitches = new List<double>();
        for (int i = 0; i < 3; i++)
        {
            pitches.Add(state.Update(0.15));
            scene.Run(0.1f);
        }
        scene.Run(2);
        pitches.Add(state.Update(0.15));
        Assert.Equal(new[] { 1, 1.15, 1.3, 1 }, pitches.Select(p => System.Math.Round(p, 6)));
        Assert.Equal(1, state.index);
    }

    [Fact]
    public void Each_play_restarts_the_fall_back_timer()
    {
        var state = new AudioState { pause = 1, pitch = 1 };
        // Four gaps of 0.7 s outlast the 1 s pause together but not singly, so the fifth play gets
        // 1 + 4 × 0.15 = 1.6.
        for (int i = 0; i < 4; i++)
        {
            state.Update(0.15);
            scene.Run(0.7f);
        }
        Assert.Equal(1.6, state.Update(0.15), 6);
        Assert.Equal(5, state.index);
    }

    [Fact]
    public void Without_a_pause_the_pitch_keeps_rising()
    {
        var state = new AudioState { pitch = 2 };
        state.Update(0.5);
        scene.Run(5);
        Assert.Equal(2.5, state.Update(0.5));
        // Reset goes to pitch 1, not back to the 2 it was created with.
        state.Reset();
        Assert.Equal((0, 1.0), (state.index, state.pitch));
    }
}
