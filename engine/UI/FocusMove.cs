using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>
/// Where a focus moves between on-screen targets when the player presses a direction: to the
/// nearest target whose centre lies that way, favouring targets in line with the current one (a
/// step across counts double in the distance, and what lies squarely that way comes before what lies aside), so a row or column is walked in order and a press never jumps back.
/// </summary>
public static class FocusMove
{
    /// <summary>Weight of sideways distance against distance in the pressed direction.</summary>
    const float AcrossWeight = 2f;
    /// <summary>Centres closer than this in the pressed direction are level with the current one.</summary>
    const float Level = 1f;
    /// <summary>How far aside, per unit in the pressed direction, a target may lie to count as that
    /// way (45°): a press left prefers what is left over what is mostly above.</summary>
    const float Cone = 1f;

    /// <summary>The index in <paramref name="centres"/> to move to from <paramref name="from"/> in
    /// <paramref name="direction"/> (a unit step: right, left, up or down), or -1 when nothing lies that way.</summary>
    public static int Next(ReadOnlySpan<Vector2> centres, int from, Vector2 direction)
    {
        if ((uint)from >= (uint)centres.Length) return -1;
        int best = Nearest(centres, from, direction, Cone);
        // Nothing squarely that way: anything on that side, so that no button is out of reach.
        return best >= 0 ? best : Nearest(centres, from, direction, float.MaxValue);
    }

    static int Nearest(ReadOnlySpan<Vector2> centres, int from, Vector2 direction, float cone)
    {
        var origin = centres[from];
        var across = new Vector2(-direction.Y, direction.X);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < centres.Length; i++)
        {
            if (i == from) continue;
            var d = centres[i] - origin;
            float along = Vector2.Dot(d, direction);
            float aside = MathF.Abs(Vector2.Dot(d, across));
            if (along < Level || aside > cone * along) continue;
            float side = AcrossWeight * aside;
            float score = along * along + side * side;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
