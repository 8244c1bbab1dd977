/*
 * Runs a whole headless game session and checks the rating dialog, the gift popup, its video and
 * the analytics file from the outside. xUnit builds a new instance for each test, so the session
 * and its temporary data folder are not shared between tests. The constructor plays two seconds to
 * settle in the menu; after that, time moves only when Seconds steps frames, so a test acts
 * through the controller, the host or the scripted input, steps, and then reads the state.
 */
using Orvane.Application;
using Rollway.App.Host;

namespace Rollway.App.Tests.Host;

/// <summary>The desktop host inside the real game scene, headless.</summary>
public sealed class HostSceneTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-hostscene-");
    readonly GameSession session;

    public HostSceneTests()
    {
        // The language is fixed to English because the tests compare the toast with English
        // constants.
        session = GameSession.Create(new GameOptions { Headless = true, Seed = 2, DataDir = dir.FullName, Lang = "en" }, windowed: false);
        Seconds(2);
    }

    public void Dispose()
    {
        // The session goes first, so that it has let go of its files before the folder is deleted.
        session.Dispose();
        dir.Delete(recursive: true);
    }

    void Seconds(double s)
    {
        // Rounded up, so even a wait shorter than a frame steps once: 0.01 s is 0.6 of a frame and
        // runs 1, while 0.5 s runs 30.
        for (int i = 0; i < (int)Math.Ceiling(s * 60); i++) session.Frame(1f / 60);
    }

    Controller controller => session.Scene.controller;

    string Toast() => controller.screens.msgUi.txtMsg.components.text!.text;

    [Fact]
    public void The_rating_button_opens_the_rating_dialog_and_a_star_thanks_and_closes_it()
    {
        Assert.Equal(Controller.State.MENU, controller.state);
        controller.screens.menu.OnRate();
        Seconds(0.2);
        var rating = session.Scene.rating;
        Assert.True(rating.open);
        Assert.True(Press(rating.stars[3]));
        Assert.False(rating.open);
        Assert.True(controller.screens.msgUi.states.create);
        Assert.Equal(DesktopHost.ThanksText, Toast());

        controller.screens.menu.OnRate();
        Seconds(0.2);
        Assert.True(Press(rating.later));
        Assert.False(rating.open);
        Assert.Equal(Controller.State.MENU, controller.state);
    }

    [Fact]
    public void The_prompt_the_game_asks_for_comes_once_per_version_and_never_after_a_rating()
    {
        var rating = session.Scene.rating;
        var prefs = session.World.Preferences;
        // The calendar's request after a claim, as the host hears it.
        void Ask() => AdsManager.Instance.ShowAppRate();

        Ask();
        Assert.True(rating.open);
        rating.Later();
        Ask();
        Assert.False(rating.open);

        // A new version asks once more; a rating there ends it for good, in every later version too.
        prefs.SetInt(RatingMemory.OfferedKey, RatingMemory.Code("0.9.0"));
        // The code just stored is 9 × 1,000 + 0 + 1 = 9001, which stands for an offer made by
        // another version.
        Ask();
        Assert.True(rating.open);
        rating.Rate();
        // The offer is made to look old again, so only the remembered rating can keep the dialog
        // shut this time.
        prefs.SetInt(RatingMemory.OfferedKey, RatingMemory.Code("0.9.0"));
        Ask();
        Assert.False(rating.open);

        // The player's own press on a rating button still opens it.
        controller.screens.menu.OnRate();
        Assert.True(rating.open);
    }

    [Theory]
    [InlineData("1.0.0", 1_000_001)]
    [InlineData("1.2.3", 1_002_004)]
    [InlineData("0.0.0", 1)]
    [InlineData("2.x", 2_000_001)]
    public void A_version_packs_into_a_code_that_never_reads_as_an_unwritten_key(string number, int code)
    {
        // Major × 1,000,000 + minor × 1,000 + patch, plus 1: 1.2.3 gives 1,002,004. The added 1
        // keeps 0.0.0 apart from the 0 of a missing key, and in "2.x" the parts without a number
        // count as 0.
        Assert.Equal(code, RatingMemory.Code(number));
    }

    /// <summary>A press and release through the scripted pointer at the button.</summary>
    bool Press(Orvane.Entities.Button button)
    {
        var input = session.ScriptedInput!;
        var at = Rollway.App.Scene.Ui.UiKit.ScreenPosition(session.World, button);
        input.MovePointer(at);
        // The button is held over three frames, so the game sees it down before it sees it
        // released; six more frames let the press take effect.
        input.PressPointer();
        Seconds(0.05);
        input.ReleasePointer();
        Seconds(0.1);
        return true;
    }

    [Fact]
    public void The_third_results_page_brings_the_gift_popup_with_its_coins()
    {
        var host = session.Scene.host;
        int coins = controller.counter.values.currency;
        for (int i = 0; i < 3; i++) host.CallStatic(DesktopHost.AdClass, "ReportEvent", ["endgamepage_show", "", ""]);
        Seconds(0.5);
        // The popup comes with a delay: not yet half a second after the third event, but there at
        // two seconds.
        Assert.False(controller.popups.present.states.create);
        Seconds(1.5);
        Assert.True(controller.popups.present.states.create);
        Assert.Equal(coins + 50, controller.counter.values.currency);
    }

    [Fact]
    public void Esc_over_a_gift_video_closes_the_video_and_leaves_the_gift_open()
    {
        var host = session.Scene.host;
        for (int i = 0; i < 3; i++) host.CallStatic(DesktopHost.AdClass, "ReportEvent", ["endgamepage_show", "", ""]);
        Seconds(4);
        var present = controller.popups.present;
        Assert.True(present.states.create);
        // Read once the gift is open and its own 50 coins are in, so any later difference could
        // come only from the video.
        int coins = controller.counter.values.currency;
        present.OnAction();
        Seconds(0.5);
        Assert.True(session.Scene.video.playing);

        var input = session.ScriptedInput!;
        input.HoldKey(Rollway.Engine.Input.Key.Escape);
        Seconds(0.1);
        input.ReleaseKey(Rollway.Engine.Input.Key.Escape);
        Seconds(0.5);
        Assert.False(session.Scene.video.playing);
        Assert.True(present.states.create);
        Assert.Equal(coins, controller.counter.values.currency);
        // The gift tells the player the video was not watched.
        Assert.Equal(Orvane.Application.Screens.Msg.VideoNotReady, Toast());
    }

    [Fact]
    public void Analytics_of_the_menu_reach_the_file_in_the_data_folder()
    {
        var lines = File.ReadAllLines(Path.Combine(dir.FullName, AnalyticsLog.FileName));
        Assert.Contains(lines, l => l.Contains("\"homepage_show\""));
        // One line on disk for each event counted, read while the session is still running.
        Assert.Equal(lines.Length, session.Scene.host.events);
    }
}
