namespace Rollway.Tests;

/// <summary>
/// Measures what steady play allocates. A real per-frame allocation shows in every round; the
/// runtime's own one-off work on a busy, parallel test run (tiering up, loading a type) shows in
/// one round at most, so the quietest of a few rounds is the figure to judge.
/// </summary>
static class Allocations
{
    public static (long bytes, int rounds) InSteadyRound(Action round, int maxRounds = 3)
    {
        long least = long.MaxValue;
        int rounds = 0;
        while (rounds < maxRounds)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            rounds++;
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            if (least == 0) break;
        }
        return (least, rounds);
    }
}
