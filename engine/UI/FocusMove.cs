using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// Where a focus moves between on-screen targets when the player presses a direction: to the
/// target that way which is both near and in line, the one whose centre has the most of its
/// distance in the pressed direction for how far it is (cos θ / distance). Targets well off to the
/// side (more than about 72°) do not count, so a press left never lands on something far above.
/// </summary>
public static class FocusMove
{
    /// <summary>Centres closer than this in the pressed direction are level with the current one.</summary>
    const float Level = 1f;
    /// <summary>How far aside, per unit in the pressed direction, a target may lie.</summary>
    const float Cone = 3f;

    /// <summary>The index in <paramref name="centres"/> to move to from <paramref name="from"/> in
    /// <paramref name="direction"/> (a unit step: right, left, up or down), or -1 when nothing lies that way.</summary>
    public static int Next(ReadOnlySpan<Vector2> centres, int from, Vector2 direction)
    {
        if ((uint)from >= (uint)centres.Length) return -1;
        var origin = centres[from];
        var across = new Vector2(-direction.Y, direction.X);
        int best = -1;
        float bestScore = 0;
        for (int i = 0; i < centres.Length; i++)
        {
            if (i == from) continue;
            var d = centres[i] - origin;
            float along = Vector2.Dot(d, direction);
            if (along < Level || MathF.Abs(Vector2.Dot(d, across)) > Cone * along) continue;
            float score = along / d.LengthSquared();
            if (score > bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
