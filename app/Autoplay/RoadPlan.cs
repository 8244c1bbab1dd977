namespace Rollway.App.Autoplay;

/// <summary>
/// The road ahead as a strong player reads it: a grid of lanes across and one-unit slices along
/// the track, each cell blocked or free (filled by <see cref="LaneSight"/>), and for each cell how
/// far the ball can still get from there, moving sideways no faster than it can steer. Planning
/// over the whole grid finds the way through chicanes and doors that the lane clear longest right
/// now would miss. Coins mark the cells that pay, so that of two equally safe ways the pilot takes
/// the one with coins. Allocates nothing after it is made.
/// </summary>
public sealed class RoadPlan
{
    /// <summary>Length of a slice along the track.</summary>
    public const float Slice = 1f;
    /// <summary>Slices of clear road another lane must offer beyond the own one before the ball
    /// changes lane for it alone: no weaving between lanes that are all but equal.</summary>
    const int Hesitation = 2;
    /// <summary>Units before a coin from which a lane counts as the one with the coin.</summary>
    const float CoinLead = 8f;

    readonly float[] lanes;
    readonly int most;
    readonly bool[] blocked;
    readonly bool[] coin;
    readonly int[] depth;
    /// <summary>Free slices in a row from each cell on, in its own lane.</summary>
    readonly int[] run;
    /// <summary>Scratch: the lanes free through the glide after the slice being solved.</summary>
    readonly bool[] corridor;
    int slices;

    /// <param name="lanes">Lateral positions considered, in increasing order and evenly spaced.</param>
    /// <param name="reach">The farthest the plan may look, in units.</param>
    public RoadPlan(float[] lanes, float reach)
    {
        this.lanes = lanes;
        most = (int)MathF.Ceiling(reach / Slice) + 1;
        blocked = new bool[most * lanes.Length];
        coin = new bool[most * lanes.Length];
        depth = new int[most * lanes.Length];
        run = new int[most * lanes.Length];
        corridor = new bool[lanes.Length];
    }

    public float[] Lanes => lanes;

    /// <summary>Slices in the current plan.</summary>
    public int Slices => slices;

    /// <summary>Starts a new look ahead of <paramref name="reach"/> units, everything free.</summary>
    public void Clear(float reach)
    {
        slices = Math.Clamp((int)MathF.Ceiling(reach / Slice), 1, most);
        Array.Clear(blocked, 0, slices * lanes.Length);
        Array.Clear(coin, 0, slices * lanes.Length);
    }

    /// <summary>Blocks every lane within [<paramref name="minX"/>, <paramref name="maxX"/>] from
    /// <paramref name="from"/> to <paramref name="to"/> units ahead.</summary>
    public void Block(float minX, float maxX, float from, float to) => Mark(blocked, minX, maxX, from, to);

    /// <summary>A coin waits on the lanes within [minX, maxX] at <paramref name="ahead"/> units: the
    /// cells up to it in those lanes pay.</summary>
    public void Coin(float minX, float maxX, float ahead) => Mark(coin, minX, maxX, ahead - CoinLead, ahead);

    void Mark(bool[] cells, float minX, float maxX, float from, float to)
    {
        int k0 = Math.Max(0, (int)MathF.Floor(from / Slice)), k1 = Math.Min(slices - 1, (int)MathF.Floor(to / Slice));
        for (int i = 0; i < lanes.Length; i++)
        {
            if (lanes[i] < minX || lanes[i] > maxX) continue;
            for (int k = k0; k <= k1; k++) cells[k * lanes.Length + i] = true;
        }
    }

    public bool Blocked(int slice, int lane) => blocked[slice * lanes.Length + lane];

    /// <summary>Slices the ball can still cover from <paramref name="lane"/> at <paramref name="slice"/>;
    /// <see cref="Slices"/> − slice means it gets through everything in view.</summary>
    public int Depth(int slice, int lane) => depth[slice * lanes.Length + lane];

    /// <summary>Works out every cell's depth, from the far end back, for a ball that either rolls
    /// on in its lane or glides to another: a glide takes <paramref name="glide"/> slices whatever
    /// its width, and every lane it sweeps must be free all that time.</summary>
    public void Solve(int glide)
    {
        int n = lanes.Length;
        for (int k = slices - 1; k >= 0; k--)
        {
            MarkCorridors(k, glide);
            for (int i = 0; i < n; i++)
            {
                int at = k * n + i;
                run[at] = blocked[at] ? 0 : k == slices - 1 ? 1 : 1 + run[at + n];
                depth[at] = blocked[at] ? 0 : Choose(k, i, glide, out _);
            }
        }
    }

    /// <summary>Which lanes stay free from slice <paramref name="k"/> through the glide after it.</summary>
    void MarkCorridors(int k, int glide)
    {
        int n = lanes.Length, last = Math.Min(slices - 1, k + glide);
        for (int i = 0; i < n; i++)
        {
            bool free = true;
            for (int m = k; m <= last && free; m++) free = !blocked[m * n + i];
            corridor[i] = free;
        }
    }

    /// <summary>The best way on from lane <paramref name="i"/> at slice <paramref name="k"/> (free):
    /// its depth and the lane it leads to (<paramref name="lane"/> = i to roll on). Of ways that
    /// go equally far, the one whose lane stays clear longest wins, as a player steers for the open
    /// road at once rather than at the last moment; then one that lands on a coin; rolling on wins
    /// what is left.</summary>
    int Choose(int k, int i, int glide, out int lane)
    {
        int n = lanes.Length;
        lane = i;
        int best = k + 1 >= slices ? slices - k : 1 + depth[(k + 1) * n + i];
        int open = run[k * n + i] + Hesitation;
        bool pays = k + 1 < slices && coin[(k + 1) * n + i];
        if (!corridor[i]) return best;
        int land = k + glide;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int j = i + side; j >= 0 && j < n && corridor[j]; j += side)
            {
                bool through = land >= slices;
                int at = land * n + j;
                int value = through ? slices - k : blocked[at] ? 0 : glide + depth[at];
                int clear = through ? slices - k : glide + run[at];
                bool coins = !through && coin[at];
                if (value > best || (value == best && (clear > open || (clear == open && coins && !pays))))
                {
                    best = value;
                    lane = j;
                    open = clear;
                    pays = coins;
                }
            }
        }
        return best;
    }

    /// <summary>Where the ball in lane <paramref name="from"/> should head now: another lane when
    /// the best way starts with a glide, else its own; <paramref name="through"/> is how many
    /// slices it gets along that way (<see cref="Slices"/> when it gets through all in view). A
    /// ball whose own cell is blocked tries the free lanes beside it.</summary>
    public int Next(int from, int glide, out int through)
    {
        int n = lanes.Length;
        MarkCorridors(0, glide);
        if (!blocked[from])
        {
            through = Choose(0, from, glide, out int lane);
            return lane;
        }
        through = 0;
        int best = from;
        for (int side = -1; side <= 1; side += 2)
            for (int j = from + side; j >= 0 && j < n && !blocked[j]; j += side)
                if (depth[j] > through) { through = depth[j]; best = j; }
        return best;
    }

    /// <summary>Whether <paramref name="lane"/> stays free while a glide lands there.</summary>
    public bool Open(int lane, int glide)
    {
        MarkCorridors(0, glide);
        return corridor[lane];
    }
}
