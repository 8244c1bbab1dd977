using Orvane.Entities;

namespace Orvane.Application.Misc;

/// <summary>
/// One day cell of the reward calendar: a future day waits, a past day is done, today's cell is
/// claimable and pays the day's coins once when tapped.
/// </summary>
public class DisplayPromotionElement : Orvane.Entities.Button
{
    public enum State { NONE = 0, NORMAL = 1, COMPLETE = 2, CURRENT = 3 }

    /// <summary>Coins per day, day 1 first.</summary>
    public static readonly int[] Rewards = [50, 100, 150, 200, 300, 500, 1000];

    public Controller? controller;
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

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() { }

    public override void OnPointerClick() => base.OnPointerClick();

    public virtual void OnNormal() { }

    public virtual void OnCurrent() { }

    public virtual void OnComplete() { }

    public virtual void OnStateChanged() { }

    public virtual void ChangeState(State state) { }
}
