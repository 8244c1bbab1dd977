namespace Orvane.Application;

public partial class Counter
{
    /// <summary>The persisted keys; their names are the save format.</summary>
    public static class Keys
    {
        /// <summary>
        /// Holds the data marker, not a game value: on 0 or 1 Reset runs its upgrade and stores 2,
        /// so later loads skip it.
        /// </summary>
        public const string Version = "counter.values.newr";
        public const string Currency = "counter.values.currency";
        public const string Games = "counter.values.games";
        public const string Shield = "counter.values.shield";
        public const string Fly = "counter.values.fly";
        public const string Tutorial = "counter.values.tutorial";
        public const string MaxDistance = "counter.values.maxDistance";
        public const string TrackCurrent = "counter.values.track.current";
        public const string TrackMax = "counter.values.track.max";
        public const string PassLv = "counter.values.track.passLv";
        public const string AwardLv = "counter.values.track.awardLv";
        public const string LvRewardCount = "counter.values.track.lvRewardCount";
        public const string RewardDistance = "counter.values.rewardDistance";
        public const string DisRewardCount = "counter.values.disRewardCount";
    }

    /// <summary>The data-version marker: none yet, an earlier version's data, this version's.</summary>
    public const int FreshInstall = 0, EarlierVersion = 1, CurrentVersion = 2;

    /// <summary>The most any count or balance holds: nine digits still fit every label that shows
    /// one, and no play comes near it (a coin a second for thirty years).</summary>
    public const int CountCap = 999_999_999;

    /// <summary>The highest level index: its race has 496 bots, the most the game ever sets up (the
    /// endless race has as many); the level table's last row serves every level from row 15 on.</summary>
    public const int LastLevel = LevelData.EndlessLevel - 1;
}
