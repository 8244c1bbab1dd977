namespace Orvane.Application;

public partial class Counter
{
    /// <summary>
    /// Reused by Show for each text, so refreshing a number allocates no new array; it holds only
    /// the value shown last.
    /// </summary>
    readonly int[] number = new int[1];
    /// <summary>Set once a run's results are counted, so coming back to the finish from the store
    /// does not raise the level or add the distance a second time.</summary>
    bool counted;

    protected override void OnStart()
    {
        base.OnStart();
        Reset();
    }

    public virtual void OnMenu()
    {
        reviveTime = 0;
        reset = true;
        Reset();
    }

    public virtual void OnGame()
    {
        values.distance = 0;
        values.games = Add(values.games, 1);
        counted = false;
        Save();
        if (reset) Reset();
    }

    public virtual void OnStore() => Reset();

    /// <summary>The run has ended: a top-three finish by a ball still in one piece raises the level;
    /// an endless run adds its distance to the ladder and may set the record.</summary>
    public virtual void OnFinish()
    {
        reset = true;
        if (!counted)
        {
            counted = true;
            var ball = controller!.character;
            if (ball.GetRacePosition() <= 3 && ball.states.create && values.track.current < LastLevel) values.track.current++;
            values.track.max = Math.Max(values.track.current, values.track.max);
            if (controller.gameType == Controller.GameType.ENDLESS)
            {
                int d = Math.RoundToInt(ball.transform.localPosition.Z - 10f);
                values.distance = d;
                values.lastRewardDistance = values.rewardDistance;
                values.rewardDistance = Add(values.rewardDistance, d);
                if (d > values.maxDistance)
                {
                    values.maxDistance = d;
                    Storage.SetInt(Keys.MaxDistance, d);
                }
            }
        }
        Save();
    }

    /// <summary>Adds coins (negative to spend); not saved, the caller saves.</summary>
    public virtual void OnCoin(int count)
    {
        values.currency = Add(values.currency, count);
        if (count > 0) values.lvAddCoin = Add(values.lvAddCoin, count);
        UpdateData();
    }

    /// <summary>Reloads everything from the store, upgrades older data, folds shields into flights.</summary>
    public virtual void Reset()
    {
        values.lvAddCoin = 0;
        int marker = Storage.GetInt(Keys.Version);
        values.currency = Storage.GetInt(Keys.Currency);
        values.games = Storage.GetInt(Keys.Games);
        values.track.current = Storage.GetInt(Keys.TrackCurrent);
        values.tutorial = Storage.GetInt(Keys.Tutorial);
        values.shield = Storage.GetInt(Keys.Shield);
        values.fly = Storage.GetInt(Keys.Fly);
        values.maxDistance = Storage.GetInt(Keys.MaxDistance);
        values.track.passLv = Storage.GetInt(Keys.PassLv);
        values.track.awardLv = Storage.GetInt(Keys.AwardLv);
        values.track.lvRewardCount = Storage.GetInt(Keys.LvRewardCount);
        values.track.passLvCoin = Math.Min(300, values.track.lvRewardCount * 50 + 50);
        if (values.track.awardLv == 0)
        {
            values.track.awardLv = 3;
            Storage.SetInt(Keys.AwardLv, 3);
            Storage.Save();
        }
        values.rewardDistance = Storage.GetInt(Keys.RewardDistance);
        values.disRewardCount = Storage.GetInt(Keys.DisRewardCount);
        values.targetDistance = values.disRewardCount < 4 ? 15000 : values.disRewardCount < 8 ? 20000 : 25000;
        values.distanceCoin = Math.Min(300, values.disRewardCount * 20 + 80);

        if (marker == FreshInstall || marker == EarlierVersion)
        {
            Storage.SetInt(Keys.Version, CurrentVersion);
            if (marker == FreshInstall)
            {
                values.currency = 50;
                Storage.SetInt(Keys.Currency, 50);
            }
            values.fly = 2;
            values.tutorial = 1;
            values.maxDistance = 0;
            Storage.SetInt(Keys.Tutorial, 1);
            Storage.SetInt(Keys.Shield, values.shield);
            Storage.SetInt(Keys.Fly, 2);
            Storage.SetInt(Keys.MaxDistance, 0);
            Storage.Save();
        }

        if (values.shield >= 1)
        {
            values.fly = Add(values.fly, values.shield);
            values.shield = 0;
            Storage.SetInt(Keys.Shield, 0);
            Storage.SetInt(Keys.Fly, values.fly);
            Storage.Save();
        }
        UpdateData();
    }

    /// <summary>Writes the run's counters and flushes once; shields, flights and the record are
    /// written by their own operations.</summary>
    public virtual void Save()
    {
        WriteValues();
        Storage.Save();
    }

    /// <summary>Writes the run's counters without flushing, so a purchase can flush them together
    /// with what it bought: one save, all or nothing.</summary>
    public void WriteValues()
    {
        Storage.SetInt(Keys.Currency, values.currency);
        Storage.SetInt(Keys.Games, values.games);
        Storage.SetInt(Keys.TrackCurrent, values.track.current);
        Storage.SetInt(Keys.TrackMax, values.track.max);
        Storage.SetInt(Keys.Tutorial, values.tutorial);
        Storage.SetInt(Keys.RewardDistance, values.rewardDistance);
        Storage.SetInt(Keys.DisRewardCount, values.disRewardCount);
        Storage.SetInt(Keys.PassLv, values.track.passLv);
        Storage.SetInt(Keys.AwardLv, values.track.awardLv);
        Storage.SetInt(Keys.LvRewardCount, values.track.lvRewardCount);
    }

    /// <summary>Refreshes the coin balance and the three flight-stock texts.</summary>
    public virtual void UpdateData()
    {
        Show(texts.currencyGame, values.currency);
        Show(texts.fly, values.fly);
        Show(texts.flyStore, values.fly);
        Show(texts.flyFree, values.fly);
    }

    void Show(Orvane.Entities.Text? text, int value)
    {
        // A text that is not set is skipped.
        if (text == null) return;
        number[0] = value;
        text.SetData(number);
    }

    /// <summary>A count moved by <paramref name="delta"/>, held within 0 … <see cref="CountCap"/>
    /// instead of wrapping past the integer's end.</summary>
    static int Add(int count, int delta) => (int)System.Math.Clamp((long)count + delta, 0, CountCap);

    public bool CanUseFly() => values.fly > 0;

    /// <summary>Spends one flight; an empty stock stays at 0 (a flight given free spends nothing).</summary>
    public void UseFly()
    {
        values.fly = Add(values.fly, -1);
        Show(texts.fly, values.fly);
        Storage.SetInt(Keys.Fly, values.fly);
        Storage.Save();
    }

    public void BuyFly(int num)
    {
        values.fly = Add(values.fly, num);
        UpdateData();
        Storage.SetInt(Keys.Fly, values.fly);
        Storage.Save();
    }

    /// <summary>
    /// Reset empties the shield stock, so this can hold only for shields bought since the last
    /// reload.
    /// </summary>
    public bool CanUseShield() => values.tutorial > 0 && values.shield > 0;

    public void UseShield()
    {
        values.shield = Add(values.shield, -1);
        Storage.SetInt(Keys.Shield, values.shield);
        Storage.Save();
    }

    /// <summary>Shields become flights at the next <see cref="Reset"/>.</summary>
    public void BuyShield(int num)
    {
        values.shield = Add(values.shield, num);
        UpdateData();
        Storage.SetInt(Keys.Shield, values.shield);
        Storage.Save();
    }

    public void IncTutorial()
    {
        values.tutorial = Add(values.tutorial, 1);
        Storage.SetInt(Keys.Tutorial, values.tutorial);
        Storage.Save();
    }

    public void addPassLv()
    {
        values.track.passLv = Add(values.track.passLv, 1);
        Storage.SetInt(Keys.PassLv, values.track.passLv);
        Storage.Save();
    }

    public bool HasTrackReward() => values.track.passLv >= values.track.awardLv;

    /// <summary>Pays 50, 100, … up to 300 coins; the steps needed grow from 3 to 4 to 5.</summary>
    public void RewardTrack()
    {
        if (values.track.passLv < values.track.awardLv) return;
        values.track.passLv = 0;
        values.currency = Add(values.currency, Math.Min(300, values.track.lvRewardCount * 50 + 50));
        values.track.lvRewardCount = Add(values.track.lvRewardCount, 1);
        if (values.track.lvRewardCount > 3) values.track.awardLv = 5;
        else if (values.track.lvRewardCount >= 2) values.track.awardLv = 4;
        Save();
        UpdateData();
    }

    public bool HasDistanceReward() => values.rewardDistance >= values.targetDistance;

    /// <summary>Pays the next distance reward; any distance beyond the target is lost.</summary>
    public void RewardDistance()
    {
        if (values.rewardDistance < values.targetDistance) return;
        values.currency = Add(values.currency, values.distanceCoin);
        values.rewardDistance = 0;
        values.disRewardCount = Add(values.disRewardCount, 1);
        Save();
        UpdateData();
    }
}
