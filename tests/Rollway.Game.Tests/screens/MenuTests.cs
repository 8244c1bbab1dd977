/*
 * Shows the menu screen on a fixture, steps time with f.Run and reads back scales, positions,
 * fades, stored preferences and the recorded events and requests. The constructor builds the menu
 * and puts the controller in the MENU state, but leaves Show to each test, because needShowMenu,
 * gameType and the sound states have to be set before it. Show reports the page itself, so tests
 * of a button look at the last event or clear the recorded calls first. Sound.state and
 * Music.state are static and therefore not tied to one fixture.
 */
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;
using GameType = Orvane.Application.Controller.GameType;
using State = Orvane.Application.Controller.State;

namespace Rollway.Game.Tests.screens;

public sealed class MenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own fixture and menu,
    /// and Dispose ends that fixture afterwards.
    /// </summary>
    readonly ScreenFixture f = new();
    readonly Menu menu;

    public MenuTests()
    {
        menu = f.Menu();
        f.controller.state = State.MENU;
    }

    public void Dispose() => f.Dispose();

    static Rollway.Engine.Color Colour(Orvane.Entities.Text text) => text.GetComponent<Rollway.Engine.UI.Text>()!.color;

    /// <summary>
    /// Listed in the order in which the buttons pop in, since the opening test reads the array by
    /// index.
    /// </summary>
    float[] ButtonScales() =>
    [
        Node_Scale.GetScale(menu.buttons.btnShop), Node_Scale.GetScale(menu.buttons.btnFacebook),
        Node_Scale.GetScale(menu.buttons.btnPraise), Node_Scale.GetScale(menu.buttons.btnSound),
    ];

    [Fact]
    public void The_full_form_pops_its_buttons_in_one_after_another_then_asks_for_the_interstitial()
    {
        f.controller.needShowMenu = true;
        menu.Show(null);
        Assert.True(menu.states.create);
        Assert.True(menu.other.states.create);
        Assert.Equal((-4f, 479f), (Node_Position.GetPositionX(menu.title), Node_Position.GetPositionY(menu.title)));
        Assert.Equal(-300f, Node_Position.GetPositionY(menu.buttom));
        Assert.Equal([0f, 0f, 0f, 0f], ButtonScales());

        // Each button starts 0.8, 0.9, 1.0 and 1.1 s in and grows for 0.2 s.
        f.Run(1.01f);
        // At 1.01 s the shop button (0.8 to 1.0) is full, the second is 0.11 s into its 0.2 s, the
        // third has had 0.01 s and the fourth has not begun. Ranges are used for the moving ones,
        // so the exact easing is not fixed here.
        var s = ButtonScales();
        Assert.Equal(1f, s[0], 3);
        Assert.InRange(s[1], 0.3f, 0.9f);
        Assert.InRange(s[2], 0f, 0.2f);
        Assert.Equal(0f, s[3]);
        Assert.Equal(0f, Node_Position.GetPositionY(menu.buttom), 3);
        f.Run(0.28f);
        Assert.Equal([1f, 1f, 1f, 1f], ButtonScales());
        // The stored count is still 0 after 1.29 s and becomes 1 by 1.34 s, which places the
        // interstitial after the last button has grown.
        Assert.Equal(0, f.world.Preferences.GetInt("qx.dlTime", 0));
        f.Run(0.05f);
        Assert.Equal(1, f.world.Preferences.GetInt("qx.dlTime", 0));
        Assert.Contains("homepage_show||", f.Events());
        Assert.Contains("HideBanner", f.Requests());
    }

    [Fact]
    public void The_bare_form_has_no_title_bar_or_interstitial_but_still_reports_the_page()
    {
        f.controller.needShowMenu = false;
        menu.Show(null);
        // Two seconds is well past the 1.34 s of the full form, so a late interstitial would show
        // up in the count.
        f.Run(2);
        Assert.False(menu.other.states.create);
        Assert.Equal(0, f.world.Preferences.GetInt("qx.dlTime", 0));
        Assert.Equal(["homepage_show||"], f.Events());
    }

    [Fact]
    public void The_cover_fades_away_half_a_second_in()
    {
        menu.Show(null);
        Assert.Equal(1f, Node_Color.GetFade(menu.background));
        // The cover is still opaque at 0.5 s and gone at 0.75 s, so the fade itself takes at most
        // a quarter of a second.
        f.Run(0.5f);
        Assert.Equal(1f, Node_Color.GetFade(menu.background), 3);
        f.Run(0.25f);
        Assert.Equal(0f, Node_Color.GetFade(menu.background), 3);
    }

    [Fact]
    public void Hiding_lets_the_title_and_bar_go_and_runs_the_callback_half_a_second_later()
    {
        f.controller.needShowMenu = true;
        menu.Show(null);
        // Lets the opening finish, so that Hide starts with the bar at rest at 0 and not halfway
        // up.
        f.Run(1.5f);
        int hidden = 0;
        menu.Hide(() => hidden++);
        f.Run(0.45f);
        Assert.Equal(0, hidden);
        // By 0.45 s the bar is already down at -320 while the callback has not run; it runs
        // between 0.45 and 0.55 s, and once.
        Assert.Equal(-320f, Node_Position.GetPositionY(menu.buttom), 3);
        f.Run(0.1f);
        Assert.Equal(1, hidden);
        Assert.False(menu.states.create);
        Assert.Equal(0f, Node_Color.GetFade(menu.title), 3);
    }

    /// <summary>
    /// The first row chooses the type that is already set and still expects one type change and one
    /// bend, so a repeated choice is not skipped. Going to ENDLESS expects no bend.
    /// </summary>
    [Theory]
    [InlineData(GameType.NORMAL, GameType.NORMAL, 1, "homepage_click|1|")]
    [InlineData(GameType.ENDLESS, GameType.NORMAL, 1, "homepage_click|1|")]
    [InlineData(GameType.NORMAL, GameType.ENDLESS, 0, "homepage_click|8|")]
    public void Choosing_a_game_type_lays_the_world_out_again_and_underlines_it(GameType before, GameType chosen, int bends, string e)
    {
        f.controller.gameType = before;
        menu.Show(null);
        if (chosen == GameType.NORMAL) menu.OnPlay();
        else menu.OnEndless();
        Assert.Equal([chosen], f.controller.typeChanges);
        Assert.Equal(bends, f.curvature.bends);
        Assert.Equal(chosen == GameType.NORMAL, menu.normalLine.states.create);
        Assert.Equal(chosen == GameType.ENDLESS, menu.endlessLine.states.create);
        Assert.Equal(chosen == GameType.NORMAL ? menu.selColor : menu.unSelColor, Colour(menu.txtNormal));
        Assert.Equal(chosen == GameType.ENDLESS ? menu.selColor : menu.unSelColor, Colour(menu.txtEndless));
        // Show has already reported the page, so the press is the last event, not the first.
        Assert.Equal(e, f.Events()[^1]);
    }

    /// <summary>
    /// Music takes the new state of sound and is not flipped by itself: with sound on and music
    /// off, one press leaves both off.
    /// </summary>
    [Theory]
    [InlineData(Sound.State.ENABLE, Music.State.ENABLE, Sound.State.DISABLE, Music.State.DISABLE)]
    [InlineData(Sound.State.DISABLE, Music.State.DISABLE, Sound.State.ENABLE, Music.State.ENABLE)]
    [InlineData(Sound.State.ENABLE, Music.State.DISABLE, Sound.State.DISABLE, Music.State.DISABLE)]
    [InlineData(Sound.State.DISABLE, Music.State.ENABLE, Sound.State.ENABLE, Music.State.ENABLE)]
    public void The_sound_button_switches_music_along_with_sound(Sound.State sound, Music.State music, Sound.State soundAfter, Music.State musicAfter)
    {
        // Two separate sprite objects, so that Assert.Same can tell which of them the button
        // received.
        var enabled = ScreenFixture.Sprite();
        var disabled = ScreenFixture.Sprite();
        menu.spriteButtonSoundEnabled = enabled;
        menu.spriteButtonSoundDisabled = disabled;
        Sound.state = sound;
        Music.state = music;
        menu.Show(null);
        menu.OnSound();
        Assert.Equal((soundAfter, musicAfter), (Sound.state, Music.state));
        var image = menu.buttons.btnSound.GetComponent<Rollway.Engine.UI.Image>()!;
        Assert.Same(soundAfter == Sound.State.ENABLE ? enabled : disabled, image.sprite);
        Assert.Equal("homepage_click|4|", f.Events()[^1]);
    }

    [Theory]
    [InlineData("shop", "homepage_click|5|", null)]
    [InlineData("rate", "homepage_click|2|", "ShowRate")]
    [InlineData("more", "homepage_click|3|", "ShowMoreGame")]
    [InlineData("social", "homepage_click|7|", "OpenFacebook")]
    [InlineData("top", "homepage_click|6|", null)]
    public void Each_link_acts_and_then_reports_its_press(string button, string e, string? request)
    {
        menu.Show(null);
        // Drops what Show recorded, so that the first request is the button's own action and the
        // event list holds the press alone.
        f.host.calls.Clear();
        switch (button)
        {
            case "shop": menu.OnShop(); break;
            case "rate": menu.OnRate(); break;
            case "more": menu.OnMore(); break;
            case "social": menu.OnFacebook(); break;
            default: menu.OnTop(); break;
        }
        var requests = f.Requests();
        // The report has to come last, after the action; where a request is named it has to come
        // first. Rows with null check the report but name no request.
        Assert.Equal("ReportEvent", requests[^1]);
        Assert.Equal([e], f.Events());
        if (request != null) Assert.Equal(request, requests[0]);
        if (button == "shop") Assert.Equal(State.STORE, f.controller.state);
    }
}
