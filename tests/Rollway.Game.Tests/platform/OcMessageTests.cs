/*
 * Calls OcMessage by method name through SendMessage and checks what reaches the AdsManager
 * callbacks and the present popup. The constructor attaches a fresh host and world, then wires a
 * controller whose popup only records. Tests that need open requests call Wait first, then send a
 * name and compare the heard and shown lists.
 */
using Orvane.Application;
using Rollway.Engine;

namespace Rollway.Game.Tests.platform;

public class OcMessageTests
{
    sealed class RecordingPresent : CurrencyPresent
    {
        public readonly List<Type> shown = new();
        public override void Show(Type type) => shown.Add(type);
    }

    readonly AdsManager ads;
    readonly OcMessage receiver;
    readonly RecordingPresent present;
    readonly List<string> heard = new();

    public OcMessageTests()
    {
        // Attach also enters a new world, so it has to run before World.Running is read.
        RecordingHost.Attach(out ads);
        var world = World.Running;
        var controller = new GameObject(world, "controller").AddComponent<Controller>();
        present = new GameObject(world, "present").AddComponent<RecordingPresent>();
        controller.popups.present = present;
        receiver = new GameObject(world, "OcMessage").AddComponent<OcMessage>();
        receiver.controller = controller;
    }

    void Wait()
    {
        ads.ShowRewardedVideo(ok => heard.Add($"video {ok}"));
        ads._intAdsuccess = ok => heard.Add($"interstitial {ok}");
    }

    /// <summary>
    /// Both requests wait together, so a reply that reached the wrong one would show in the list.
    /// The second send is still accepted but adds nothing, because the first used up the callback.
    /// A failed interstitial reports True, unlike a failed video.
    /// </summary>
    [Theory]
    [InlineData("videoCallBack", "video True")]
    [InlineData("videoCallBackFail", "video False")]
    [InlineData("interstitialAdCallBack", "interstitial True")]
    [InlineData("interstitialAdBackFail", "interstitial True")]
    public void A_message_by_name_settles_the_request_it_belongs_to(string message, string expected)
    {
        Wait();
        Assert.True(receiver.SendMessage(message));
        Assert.True(receiver.SendMessage(message));
        Assert.Equal([expected], heard);
    }

    [Theory]
    [InlineData("videoCallBack")]
    [InlineData("videoCallBackFail")]
    [InlineData("interstitialAdCallBack")]
    [InlineData("interstitialAdBackFail")]
    public void A_message_with_nothing_waiting_changes_nothing(string message)
    {
        Assert.True(receiver.SendMessage(message));
        Assert.Null(ads._success);
        Assert.Null(ads._intAdsuccess);
        Assert.Empty(present.shown);
    }

    [Fact]
    public void The_gift_message_opens_the_present_in_its_first_form()
    {
        Wait();
        Assert.True(receiver.SendMessage("notifyAdCallBack"));
        Assert.Equal([CurrencyPresent.Type.FIRST], present.shown);
        Assert.Empty(heard);
    }

    /// <summary>
    /// Names must match exactly: a changed capital, a trailing space or SendMessage's own name is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("VideoCallBack")]
    [InlineData("videoCallBack ")]
    [InlineData("SendMessage")]
    public void An_unknown_message_is_refused_and_touches_nothing(string message)
    {
        Wait();
        Assert.False(receiver.SendMessage(message));
        Assert.Empty(heard);
        Assert.Empty(present.shown);
    }
}
