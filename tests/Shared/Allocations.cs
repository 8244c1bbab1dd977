namespace Rollway.Tests;

/// <summary>
/// Measures what steady play allocates. A real per-frame allocation shows in every round; the
/// runtime's own one-off work on a busy, parallel test run (tiering up, loading a type) shows in
/// one round at most, so the quietest of a few rounds is the figure to judge.
/// </summary>
static class Allocations
{
    public static (long bytes, int rounds) InSteadyRound(Action round, int maxRounds = 3) =>
        InSteadyRound(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            round();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }, maxRounds);

    /// <summary>For rounds that set something up first: each round returns what its measured part allocated.</summary>
    public static (long bytes, int rounds) InSteadyRound(Func<long> measuredRound, int maxRounds = 3)
    {
        long least = long.MaxValue;
        int rounds = 0;
        while (rounds < maxRounds)
        {
            long bytes = measuredRound();
            rounds++;
            least = Math.Min(least, bytes);
            if (least == 0) break;
        }
        return (least, rounds);
    }
}
