namespace Rollway.App.Content;

/// <summary>
/// The 48 obstacle figures as data, one per figure pool in the pools' fixed order. Each lists its
/// obstacles (centre x and z relative to the figure's origin, which the patterns put on the track;
/// sizes; a foot height for overhead beams), where across the track its origin may stand, its half
/// length and whether moving patterns slide it. Every figure leaves a lane of at least 1.6 units at
/// every x its ranges admit, in the orientations the patterns that use it give it.
/// </summary>
public static class Figures
{
    /// <summary>What one part of a figure is.</summary>
    public enum Kind
    {
        /// <summary>A solid block standing on the road.</summary>
        BLOCK,
        /// <summary>A block held up over the road; the ball rolls underneath.</summary>
        BEAM,
        /// <summary>A piston whose head rises out of a socket in the road.</summary>
        PISTON,
        /// <summary>A tall, thin pillar.</summary>
        PILLAR,
        /// <summary>A sign board on two posts.</summary>
        BOARD,
        TRAMPOLINE,
        COIN,
    }

    /// <summary>One part: its kind, centre across (x) and along (z) the track, its size, and the height of its foot.</summary>
    public readonly record struct Part(Kind kind, float x, float z, float width, float height, float length, float y = 0);

    /// <summary>One figure: its pool's name, parts, allowed ranges of x (none: anywhere), half length and motion index.</summary>
    public sealed record Design(string name, Part[] parts, (float min, float max)[] positions, int space, int index)
    {
        /// <summary>Whether a trampoline is among the parts.</summary>
        public bool HasTrampoline => Array.Exists(parts, p => p.kind == Kind.TRAMPOLINE);
    }

    /// <summary>Index 1: the moving patterns slide the figure from side to side.</summary>
    public const int Moving = 1;

    /// <summary>A piston head stands well above a ball, so a raised one reads as a wall.</summary>
    public const float HeadHeight = 1.6f;
    /// <summary>A head a little narrower than a lane, so a piston fits at the edge lanes.</summary>
    public const float HeadWidth = 0.9f;
    /// <summary>The socket frames the head and stays inside the road at the edge lanes.</summary>
    public const float SocketWidth = 1f;
    /// <summary>A board starts above the road so that its posts read as posts.</summary>
    public const float BoardBottom = 0.45f;
    public const float BoardHeight = 0.9f;
    /// <summary>The barrier behind a board is thin, like the board.</summary>
    public const float BoardDepth = 0.3f;
    /// <summary>Pillars are thin so that they read as pillars and fit every lane.</summary>
    public const float PillarWidth = 0.8f;
    /// <summary>A beam this high lets a rolling ball under it, with room to spare for a small bounce.</summary>
    public const float ArchClearance = 2.4f;
    public const float PostWidth = 0.9f;
    public const float BeamHeight = 0.5f;
    /// <summary>Height of a coin placed on the road.</summary>
    public const float CoinY = 0.5f;

    // Where a figure may stand. Narrow figures go anywhere; wide ones are kept where they leave a lane.
    static readonly (float, float)[] Anywhere = [];
    static readonly (float, float)[] Middle = [(-2, 2)];
    static readonly (float, float)[] LeftEdge = [(-4, -4)];
    static readonly (float, float)[] RightEdge = [(4, 4)];
    /// <summary>Built for the left edge; only the patterns that turn figures to their side use them on the right.</summary>
    static readonly (float, float)[] EitherEdge = [(-4, -4), (4, 4)];
    /// <summary>Built for the left band −4 … −2; for the patterns that turn figures to their side.</summary>
    static readonly (float, float)[] OuterBands = [(-4, -2), (2, 4)];
    /// <summary>The left half, for the patterns that only ask for −4, −2 and 0.</summary>
    static readonly (float, float)[] LeftHalf = [(-4, 0)];

    /// <summary>The deepest a part may be along the track. A bot reads an obstacle when its vision
    /// first touches it, and only if the obstacle's centre is then at most 1 beyond the vision's
    /// reach: a deeper part is touched too early and never read, so long blocks are rows of short ones.</summary>
    public const float DeepestPart = 1f;

    static Part Block(float x, float z, float w, float h, float l) => new(Kind.BLOCK, x, z, w, h, l);

    /// <summary>A long block of length <paramref name="l"/> centred on z, laid as a row of touching
    /// blocks no deeper than <see cref="DeepestPart"/>.</summary>
    static Part[] Row(float x, float z, float w, float h, float l)
    {
        int n = (int)MathF.Ceiling(l / DeepestPart - 1e-4f);
        float d = l / n;
        var row = new Part[n];
        for (int i = 0; i < n; i++) row[i] = Block(x, z - l / 2 + d * (i + 0.5f), w, h, d);
        return row;
    }

    static Part Cube(float x, float z) => Block(x, z, 1, 1, 1);
    static Part Piston(float x, float z) => new(Kind.PISTON, x, z, HeadWidth, HeadHeight, HeadWidth);
    static Part Pillar(float x, float z, float h) => new(Kind.PILLAR, x, z, PillarWidth, h, PillarWidth);
    static Part Board(float x, float z, float w) => new(Kind.BOARD, x, z, w, BoardBottom + BoardHeight, BoardDepth);
    static Part Trampoline(float x, float z) => new(Kind.TRAMPOLINE, x, z, 0, 0, 0);
    static Part Coin(float x, float z, float y = CoinY) => new(Kind.COIN, x, z, 0, 0, 0, y);

    /// <summary>Two posts at <paramref name="left"/> and <paramref name="right"/> under a beam the ball rolls beneath.</summary>
    static Part[] Arch(float left, float right, float z)
    {
        float span = right - left + PostWidth;
        return
        [
            Block(left, z, PostWidth, ArchClearance, PostWidth),
            Block(right, z, PostWidth, ArchClearance, PostWidth),
            new(Kind.BEAM, (left + right) * 0.5f, z, span, BeamHeight, PostWidth, ArchClearance),
        ];
    }

    static Design F(string name, Part[] parts, (float, float)[] positions, int space, int index = 0) => new(name, parts, positions, space, index);

    /// <summary>All figures, in pool order.</summary>
    public static readonly Design[] All =
    [
        // Opening family: single blocks and short walls, easy to read from far away.
        F("firegure10", [Cube(0, 0)], Anywhere, 1),
        F("firegure20", [Block(0, 0, 3, 1.2f, 1)], Middle, 1),
        F("firegure21", [Block(1.25f, 0, 3.5f, 1.2f, 1)], LeftEdge, 1),
        F("firegure22", [Block(-1.25f, 0, 3.5f, 1.2f, 1)], RightEdge, 1),
        F("firegure30", [Cube(-1.5f, 0), Cube(1.5f, 0)], Middle, 1),
        F("firegure31", [Block(-1.5f, -4, 2, 1.2f, 1), Block(1.5f, 4, 2, 1.2f, 1)], Middle, 5),
        F("firegure32", Row(0, 0, 1, 1, 6), Anywhere, 3),
        F("firegure33", [Block(1.25f, -2, 3.5f, 1.2f, 1), .. Row(0, 1, 1, 1.2f, 4)], EitherEdge, 3),
        // Pistons: timing on top of steering.
        F("firegure40", [Piston(0, 0)], Anywhere, 1),
        F("firegure41", [Piston(-1.25f, 0), Piston(1.25f, 0)], Middle, 1),
        F("firegure42", [Piston(0, -1.5f), Piston(1.5f, 1.5f)], OuterBands, 3),
        F("firegure43", [Piston(0, 0), Piston(1.5f, 0), Piston(3, 0)], LeftEdge, 1),
        F("firegure44", [Piston(0, 0), Piston(-1.5f, 0), Piston(-3, 0)], RightEdge, 1),
        // Pillars.
        F("firegure50", [Pillar(0, 0, 4)], Anywhere, 1),
        F("firegure51", [Pillar(0, -2, 3.5f), Pillar(2, 0, 4.5f), Pillar(4, 2, 3.5f)], LeftHalf, 3),
        // Barricades.
        F("firegure60", [Board(0, 0, 4)], Middle, 1),
        F("firegure61", [Board(1.75f, 0, 4.5f)], LeftHalf, 1),
        // Trampolines: a hop over a low wall with coins along its arc, or the hop alone.
        F("firegure70", [Trampoline(0, -3), Block(0, 1.5f, 3, 1, 1), Coin(0, 0, 2), Coin(0, 1.5f, 2.1f), Coin(0, 3, 2.05f)], Middle, 4),
        F("firegure71", [Trampoline(0, -2), Coin(0, 0, 1.9f), Coin(0, 2, 2.1f), Coin(0, 4, 2.05f)], Middle, 4),
        // Arches, built for the left edge: ride under the beam or round the outside.
        F("firegure90", Arch(0, 3.5f, 0), EitherEdge, 1),
        F("firegure91", [.. Arch(0, 3.5f, -3), .. Arch(0, 3.5f, 3)], EitherEdge, 4),
        F("firegure92", [.. Arch(0, 3.5f, 0), Coin(1.75f, -1.5f), Coin(1.75f, 0), Coin(1.75f, 1.5f)], EitherEdge, 2),
        F("firegure93", Arch(0, 5, 0), EitherEdge, 1),
        // Coins through the gap.
        F("firegure101", [Block(-2, 0, 1, 1.2f, 1), Block(2, 0, 1, 1.2f, 1), Coin(0, -2), Coin(0, 0), Coin(0, 2)], Middle, 3),
        F("firegure102", [Block(1, 0, 3, 1.2f, 1), Coin(4, -2), Coin(4, 0), Coin(4, 2)], OuterBands, 3),
        // Combinations: a chicane and a wall with pistons in its gap.
        F("firegure112", [Block(-1.25f, -5, 2.5f, 1.2f, 1), Block(1.25f, 5, 2.5f, 1.2f, 1)], Middle, 6),
        F("firegure122", [Block(1, -3, 3, 1.2f, 1), Piston(4, 2), Piston(5.5f, 2)], EitherEdge, 4),

        // Moving family: narrow pieces that the moving patterns sweep across the whole width.
        F("m1Firegure10", [Cube(0, 0)], Anywhere, 1, Moving),
        F("m1Firegure21", Row(0, 0, 1, 1.6f, 2), Anywhere, 1, Moving),
        F("m1Firegure22", [Piston(0, 0)], Anywhere, 1, Moving),
        F("m1Firegure23", [Pillar(0, 0, 4)], Anywhere, 1, Moving),
        F("m1Firegure31", Row(0, 0, 1, 1, 5), Anywhere, 3, Moving),
        F("m1Firegure32", [Cube(0, -2), Cube(0, 2)], Anywhere, 3, Moving),
        F("m1Firegure51", [Piston(0, -2), Cube(0, 2)], Anywhere, 3, Moving),
        F("m1Firegure52", [Board(0, 0, 1)], Anywhere, 1, Moving),
        F("m1Firegure53", [Block(0, -1.5f, 1, 1.2f, 1), Pillar(0, 1.5f, 3.5f)], Anywhere, 2, Moving),

        // Late family: long sliders, piston fields, slaloms, doors and chicanes.
        F("m2Firegure10", Row(0, 0, 1, 1.4f, 8), Anywhere, 4, Moving),
        F("m2Firegure11", [Piston(0, -2), Piston(0, 2)], Anywhere, 3, Moving),
        F("m2Firegure12", [Block(-1.5f, -5, 2, 1.2f, 1), Block(1.5f, 0, 2, 1.2f, 1), Block(-1.5f, 5, 2, 1.2f, 1)], Middle, 6),
        F("m2Firegure13", [Block(1.6f, 0, 4.2f, 1.4f, 1), Block(7.05f, 0, 2.9f, 1.4f, 1)], EitherEdge, 1),
        F("m2Firegure20", [Piston(-2, -2), Piston(2, -2), Piston(0, 2)], Middle, 3),
        F("m2Firegure21", [Block(1.5f, -4, 4, 1.2f, 1), Block(5.5f, 4, 4, 1.2f, 1)], EitherEdge, 5),
        F("m2Firegure30", [Pillar(0, -2.5f, 4.5f), Pillar(0, 2.5f, 3.5f)], Anywhere, 3, Moving),
        F("m2Firegure31", [Block(-1.25f, -6, 2.5f, 1.2f, 1), Block(1.25f, -2, 2.5f, 1.2f, 1), Block(-1.25f, 2, 2.5f, 1.2f, 1), Block(1.25f, 6, 2.5f, 1.2f, 1)], Middle, 7),
        F("m2Firegure50", [Block(1, 0, 3, 1.2f, 1), Piston(3.5f, 0)], LeftEdge, 1),
        F("m2Firegure51", [Block(-1, 0, 3, 1.2f, 1), Piston(-3.5f, 0)], RightEdge, 1),
        F("m2Firegure52", [Board(0, -1, 1), Cube(0, 2)], Anywhere, 3, Moving),
        F("m2Firegure53", [Pillar(0, -3, 4), Pillar(1.4f, 1, 3.5f), Pillar(2.8f, -1, 4.5f), Pillar(4, 3, 3.5f)], LeftHalf, 4),
    ];
}
