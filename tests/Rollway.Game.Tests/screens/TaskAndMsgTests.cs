/*
 * Checks the delayed coin bonus of the task screen and the toast of the message screen. Both come
 * from a ScreenFixture, whose Run moves time forward, so the payment tests step to just before or
 * after the moment a grant falls due.
 */
using Orvane;
using Orvane.Application.Screens;

namespace Rollway.Game.Tests.screens;

public sealed class TaskAndMsgTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no test sees another's coins or
    /// messages.
    /// </summary>
    readonly ScreenFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_coin_bonus_is_paid_and_saved_one_and_a_half_seconds_later()
    {
        var task = f.Task();
        task.Show(null);
        int before = f.counter.values.currency;
        f.counter.values.lvAddCoin = 0;
        task.AddCoinAni(5);
        Assert.True(task.ani.GetBool(Finish.AniPlay));
        // Stops 0.05 s short of the payment; the next step ends at 1.55 s, just past it.
        f.Run(1.45f);
        Assert.Equal(before, f.counter.values.currency);
        f.Run(0.1f);
        Assert.Equal(before + 5, f.counter.values.currency);
        Assert.Equal(5, f.counter.values.lvAddCoin);
        Assert.Equal(before + 5, f.world.Preferences.GetInt("counter.values.currency", 0));
        Assert.False(task.ani.GetBool(Finish.AniPlay));
    }

    [Fact]
    public void Two_grants_a_second_apart_are_each_paid_on_their_own_time()
    {
        var task = f.Task();
        task.Show(null);
        int before = f.counter.values.currency;
        task.AddCoinAni(5);
        f.Run(1);
        task.AddCoinAni(7);
        // The first grant is now 1.55 s old and paid, the second only 0.55 s old. One more second
        // brings the second to 1.55 s.
        f.Run(0.55f);
        Assert.Equal(before + 5, f.counter.values.currency);
        // The first payment already ends the animation while the second is still on its way.
        Assert.False(task.ani.GetBool(Finish.AniPlay));
        f.Run(1);
        Assert.Equal(before + 12, f.counter.values.currency);
    }

    [Fact]
    public void A_message_shows_the_toast_and_a_second_one_replaces_its_text()
    {
        var msg = f.Msg();
        // Starts the toast at nothing, so the full scale below must come from ShowMsg itself, with
        // no time run.
        Node_Scale.SetScale(msg.imgBg, 0);
        msg.ShowMsg("Not enough Gems");
        Assert.True(msg.states.create);
        Assert.Equal(1f, Node_Scale.GetScale(msg.imgBg));
        Assert.Equal("Not enough Gems", ScreenFixture.Shown(msg.txtMsg));
        msg.ShowMsg("Reward based video ad is not ready yet");
        Assert.True(msg.states.create);
        Assert.Equal("Reward based video ad is not ready yet", ScreenFixture.Shown(msg.txtMsg));
        msg.Hide();
        Assert.False(msg.states.create);
        // A hidden toast must come back for a later message.
        msg.ShowMsg("again");
        Assert.True(msg.states.create);
    }
}
