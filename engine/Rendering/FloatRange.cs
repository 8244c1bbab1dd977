namespace Rollway.Engine.Rendering;

/// <summary>A range of floats from which effect settings are drawn at random (both ends possible).</summary>
public struct FloatRange
{
    public float min, max;

    public FloatRange(float min, float max) { this.min = min; this.max = max; }

    /// <summary>Both ends the same.</summary>
    public FloatRange(float value) { min = value; max = value; }

    /// <summary>A value drawn from the game's one random generator.</summary>
    public readonly float Random(GameRandom random) => random.Range(min, max);

    public override readonly string ToString() => $"[{min}, {max}]";
}
