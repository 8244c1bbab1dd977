using Orvane.Entities;

namespace Orvane.Application.Misc;

/// <summary>
/// One day cell of the reward calendar: a future day waits, a past day is done, today's cell is
/// claimable and pays the day's coins once when tapped, then asks the calendar to close.
/// </summary>
public class DisplayPromotionElement : Orvane.Entities.Button
{
    public enum State { NONE = 0, NORMAL = 1, COMPLETE = 2, CURRENT = 3 }

    /// <summary>Coins per day, day 1 first.</summary>
    public static readonly int[] Rewards = [50, 100, 150, 200, 300, 500, 1000];

    public Controller controller = null!;
    public Text text1 = null!;
    public Text text2 = null!;
    public Node decoration1 = null!;
    public Node decoration2 = null!;
    public Node complete = null!;
    /// <summary>Scene-set; nothing reads it.</summary>
    public Node? coinIcon;
    /// <summary>This cell's day number, 1 to 7.</summary>
    public int index;
    /// <summary>The state before the last change.</summary>
    public State p;
    public State state;

    /// <summary>The coins of day <paramref name="day"/>; 0 outside 1 to 7.</summary>
    public static int Reward(int day) => day >= 1 && day <= Rewards.Length ? Rewards[day - 1] : 0;

    protected override void OnCreate()
    {
        base.OnCreate();
        Node_Scale.SetScale(this, 1);
        int c = controller!.screens.promotion.GetIndex();
        if (index == c) ChangeState(State.CURRENT);
        else if (index < c) ChangeState(State.COMPLETE);
        else ChangeState(State.NORMAL);
    }

    protected override void OnDestroy() { }

    /// <summary>A tap on today's cell pays the day's coins; other cells pay nothing.</summary>
    public override void OnPointerClick()
    {
        base.OnPointerClick();
        int reward = Reward(index);
        if (state != State.CURRENT) return;
        var counter = controller!.counter;
        counter.OnCoin(reward);
        counter.Save();
        ChangeState(State.COMPLETE);
        // A whole week of gifts also wins a ball.
        if (index == Rewards.Length) controller.screens.store?.GiveRewards(counter.values.track.max, true);
    }

    public virtual void OnNormal()
    {
        SetInteractions(false);
        text1.Create(true);
    }

    public virtual void OnCurrent()
    {
        SetInteractions(true);
        decoration1.Create(true);
        text2.Create(true);
    }

    public virtual void OnComplete()
    {
        SetInteractions(false);
        if (p == State.CURRENT) controller!.screens.promotion.OnComplete();
        text1.Create(true);
        decoration2.Create(true);
        decoration1.Destroy(true);
        complete.Create(true);
    }

    public virtual void OnStateChanged()
    {
        StopTweens();
        text1.Destroy(true);
        text2.Destroy(true);
        decoration2.Destroy(true);
        complete.Destroy(true);
    }

    public virtual void ChangeState(State state)
    {
        OnStateChanged();
        p = this.state;
        this.state = state;
        switch (state)
        {
            case State.CURRENT: OnCurrent(); break;
            case State.COMPLETE: OnComplete(); break;
            case State.NORMAL: OnNormal(); break;
        }
    }
}
