/*
 * Runs the currency gift, the reward popup and the settings popup, each test in a PopupRig of its
 * own that is disposed at the end. The gift and reward tests note the balance, call Show, step
 * time with rig.Run and compare the balance, its stored copy and the coins still out of the pool.
 * The settings tests press switches whose states are static, so they also put those states back as
 * they found them.
 */
using Orvane;
using Orvane.Application;
using Type = Orvane.Application.CurrencyPresent.Type;

namespace Rollway.Game.Tests.screens;

public class PopupTests
{
    [Fact]
    public void The_second_gift_grants_50_rains_coins_and_closes_itself_without_buttons()
    {
        using var rig = new PopupRig();
        int before = rig.counter.values.currency;
        rig.present.Show(Type.SECOND);

        // Balance and stored copy have grown before any time has run, so the payment does not wait
        // for the coins to finish flying.
        Assert.Equal(before + 50, rig.counter.values.currency);
        Assert.Equal(before + 50, rig.Stored(Counter.Keys.Currency));
        Assert.Equal("+50", ShopWorld.Shown(rig.present.texts.currency));
        Assert.Equal(CurrencyPresent.Coins, rig.CoinsOut());
        Assert.False(rig.present.buttons.action.states.create);
        // The coins are back by 1.3 s, the popup is still open at 2.1 s and has closed itself by
        // 2.7 s.
        rig.Run(1.3f);
        Assert.Equal(0, rig.CoinsOut());
        Assert.Equal(0.12f, rig.present.background.components.imageRenderer!.color.r, 2);
        rig.Run(0.8f);
        Assert.True(rig.present.states.create);
        rig.Run(0.6f);
        Assert.False(rig.present.states.create);
        // Checked again after closing, to show that neither the returning coins nor the closing
        // pays a second time.
        Assert.Equal(before + 50, rig.counter.values.currency);
    }

    [Fact]
    public void The_first_gift_s_close_button_ignores_presses_until_it_has_faded_in()
    {
        using var rig = new PopupRig();
        rig.present.Show(Type.FIRST);
        Assert.True(rig.present.buttons.action.IsInteractable());
        rig.Run(2.5f);
        ShopWorld.Tap(rig.present.buttons.close);
        // A close takes less than 0.6 s, as the second press shows, so a whole second here proves
        // that the press at 2.5 s was ignored and not just slow. The press at 3.5 s counts.
        rig.Run(1f);
        Assert.True(rig.present.states.create);

        ShopWorld.Tap(rig.present.buttons.close);
        rig.Run(0.6f);
        Assert.False(rig.present.states.create);
        Assert.False(rig.present.buttons.close.states.create);
    }

    /// <summary>
    /// The gift pays 50 on opening and a watched video 50 more, hence 100 against 50. An unwatched
    /// one keeps the popup open and puts up a message.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_video_in_the_first_gift_pays_50_more_and_closes_at_once_or_leaves_it_open(bool watched)
    {
        using var rig = new PopupRig();
        int before = rig.counter.values.currency;
        rig.present.Show(Type.FIRST);
        rig.Run(1.5f);
        // Removes the reports made by the opening, so the exact list below holds what the tap and
        // the video's end report.
        rig.host.calls.Clear();
        ShopWorld.Tap(rig.present.buttons.action);
        // Calling the callback directly plays the part of the ad service ending the video, with no
        // time run in between.
        if (watched) AdsManager.Instance.RewardedVideoCallBackSucc(); else AdsManager.Instance.RewardedVideoCallBackFail();

        Assert.Equal(before + (watched ? 100 : 50), rig.counter.values.currency);
        Assert.Equal(!watched, rig.present.states.create);
        Assert.Equal(watched ? [] : [Orvane.Application.Screens.Msg.VideoNotReady], rig.controller.messages);
        Assert.Equal(watched ? ["ReportEvent(shop_click|1|)", "ReportEvent(video_entrance_click|3|1)"] : ["ReportEvent(video_entrance_click|3|2)"], rig.Calls("ReportEvent"));
        // No coin is left frozen out of the pool.
        if (watched) Assert.Equal(0, rig.CoinsOut());
    }

    [Fact]
    public void Every_gift_in_a_row_sends_all_its_coins_back_to_the_pool()
    {
        using var rig = new PopupRig();
        for (int gift = 0; gift < 3; gift++)
        {
            rig.present.Show(Type.SECOND);
            Assert.Equal(CurrencyPresent.Coins, rig.CoinsOut());
            rig.Run(1.3f);
            Assert.Equal(0, rig.CoinsOut());
            // With the 1.3 s before it this makes 3.3 s, enough for the gift to close, so the next
            // Show opens it anew instead of meeting an open popup.
            rig.Run(2f);
            Assert.False(rig.present.states.create);
        }
    }

    [Fact]
    public void Each_opening_of_the_gift_grants_again_and_a_second_show_while_open_does_not()
    {
        using var rig = new PopupRig();
        int before = rig.counter.values.currency;
        rig.present.Show(Type.SECOND);
        // This call meets an open popup and pays nothing. Three calls therefore give 50 + 0 + 50 =
        // 100, the last one after 3 s, when the first gift has closed.
        rig.present.Show(Type.SECOND);
        rig.Run(3f);
        rig.present.Show(Type.SECOND);
        Assert.Equal(before + 100, rig.counter.values.currency);
    }

    [Fact]
    public void The_reward_popup_pays_its_amount_half_a_second_in_and_closes_after_two_seconds()
    {
        using var rig = new PopupRig();
        int before = rig.counter.values.currency;
        rig.reward.Show(300);
        Assert.Equal("+300", ShopWorld.Shown(rig.reward.text));
        // Nothing is paid at 0.4 s and all 300 at 0.6 s, although the text shows the amount from
        // the start.
        rig.Run(0.4f);
        Assert.Equal(before, rig.counter.values.currency);
        rig.Run(0.2f);
        Assert.Equal(before + 300, rig.counter.values.currency);
        Assert.Equal(before + 300, rig.Stored(Counter.Keys.Currency));
        rig.Run(2f);
        Assert.False(rig.reward.states.create);
        Assert.Equal(before + 300, rig.counter.values.currency);
    }

    [Fact]
    public void Opening_the_settings_shows_each_switch_as_it_is_stored()
    {
        using var rig = new PopupRig();
        // Turns sound off while music and vibration stay on, so an icon wired to the wrong switch
        // would show. The state is static, so the second call at the end turns it back.
        Sound.ChangeState();
        rig.more.Show(null);
        Assert.Equal(rig.more.sprites.soundDisable, PopupRig.Icon(rig.more.buttons.sound));
        Assert.Equal(rig.more.sprites.musicEnable, PopupRig.Icon(rig.more.buttons.music));
        Assert.Equal(rig.more.sprites.vibrationEnable, PopupRig.Icon(rig.more.buttons.vibration));
        Sound.ChangeState();
    }

    [Theory]
    [InlineData("sound")]
    [InlineData("music")]
    [InlineData("vibration")]
    public void Each_press_of_a_switch_flips_its_state_and_its_icon_together(string which)
    {
        using var rig = new PopupRig();
        rig.more.Show(null);
        // The casts in the first arm give the tuple its delegate types. The state is passed as a
        // function because it has to be read again after each press.
        var (button, press, stored, on, off) = which switch
        {
            "sound" => (rig.more.buttons.sound, (Action)rig.more.OnSound, (Func<int>)(() => (int)Sound.state), rig.more.sprites.soundEnable, rig.more.sprites.soundDisable),
            "music" => (rig.more.buttons.music, rig.more.OnMusic, () => (int)Music.state, rig.more.sprites.musicEnable, rig.more.sprites.musicDisable),
            _ => (rig.more.buttons.vibration, rig.more.OnVibration, () => (int)Vibration.state, rig.more.sprites.vibrationEnable, rig.more.sprites.vibrationDisable),
        };
        // Works from either starting state: 0 is on and 1 is off. Starting at 0, the first press
        // gives 1 with the off icon and the second gives 0 with the on icon, which also leaves the
        // static state as it was.
        int start = stored();
        press();
        Assert.Equal(1 - start, stored());
        Assert.Equal(start == 0 ? off : on, PopupRig.Icon(button));
        press();
        Assert.Equal(start, stored());
        Assert.Equal(start == 0 ? on : off, PopupRig.Icon(button));
    }

    [Fact]
    public void The_settings_close_without_animation()
    {
        using var rig = new PopupRig();
        rig.more.Show(null);
        rig.more.OnClose();
        // No time is run after OnClose, so the popup has to be gone within the call itself.
        Assert.False(rig.more.states.create);
    }
}
