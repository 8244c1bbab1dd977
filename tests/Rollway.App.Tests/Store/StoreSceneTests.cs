/*
 * Plays the store in the real game scene without a window, then checks the controller's state, the
 * ball list, the wallet and the texture on the player. xUnit builds a new instance of the class
 * per test, so a test begins with a fresh session over an empty temporary folder. Taps go through
 * Press, Run steps the frames that let the scene react, and C and S read the result. Tests that
 * restart dispose the session and create another over the same folder, which carries the saved
 * progress across.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Orvane.Application.Screens;
using Orvane.Application.UI.Store;
using Rollway.App;
using Rollway.App.Scene.Ui;
using Rollway.Engine.Rendering;
using Row = Orvane.Application.UI.Store.Element;
using State = Orvane.Application.Controller.State;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Tests.Store;

/// <summary>The real scene, headless, played through the scripted pointer: the store opens from
/// the menu and the fly button, buys and selects balls, scrolls, and keeps the choice.</summary>
public sealed class StoreSceneTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-store-");
    GameSession session;

    public StoreSceneTests() => session = Start();

    /// <summary>
    /// Steps 90 frames of 1/60 s, 1.5 s of game time, so the menu is up when the caller gets the
    /// session. The folder is not cleared, so a second call continues from what the last session
    /// saved there.
    /// </summary>
    GameSession Start()
    {
        var s = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Seed = 1 }, windowed: false);
        for (int i = 0; i < 90; i++) s.Frame(1f / 60);
        return s;
    }

    public void Dispose()
    {
        session.Dispose();
        dir.Delete(recursive: true);
    }

    /// <summary>
    /// Both shortcuts go through the session field on each use, so after a restart they reach the
    /// new scene; objects taken from them earlier still belong to the ended one.
    /// </summary>
    Controller C => session.Scene.controller;
    Orvane.Application.Screens.Store S => C.screens.store;

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++) session.Frame(1f / 60);
    }

    [Theory]
    [InlineData("en", "Each shield becomes a flight: 4 flights for the price of the 2-flight pack")]
    [InlineData("de", "Jeder Schild wird zu einem Flug: 4 Flüge zum Preis des 2er-Flugpakets")]
    [InlineData("es", "Cada escudo se convierte en un vuelo: 4 vuelos por el precio del pack de 2")]
    public void The_shield_pack_says_its_shields_become_flights_twice_the_flight_pack_at_its_price(string lang, string note)
    {
        // This second session is ended by using before Dispose deletes the folder they share. No
        // frame is stepped, so the note must already be in place, in the given language, when the
        // session is created.
        using var s = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Seed = 1, Lang = lang }, windowed: false);
        var page = s.Scene.controller.screens.store.tabItem.transform;
        var pack = FindText(page, "pack");
        Assert.Equal(note, pack.text);
    }

    /// <summary>
    /// Searches depth first; an object with the right name but no Text is passed over and its
    /// children are searched. A miss gives null despite the return type, so the caller fails when
    /// it reads the result.
    /// </summary>
    static Rollway.Engine.UI.Text FindText(Rollway.Engine.Transform t, string name)
    {
        if (t.gameObject.name == name && t.gameObject.GetComponent<Rollway.Engine.UI.Text>() is { } found) return found;
        for (int i = 0; i < t.childCount; i++)
            if (FindText(t.GetChild(i), name) is { } hit) return hit;
        return null!;
    }

    void Press(Orvane.Entities.Button button)
    {
        Assert.True(UiKit.Pressable(button), button.name + " should be pressable");
        SceneTap.On(session, button);
    }

    /// <summary>
    /// Skips rows whose states.create is false, so the list must be open, and the ball shown,
    /// before this is called; otherwise it throws.
    /// </summary>
    Row RowOf(Reference r)
    {
        foreach (var node in S.GetElements())
            if (node is Row row && row.states.create && row.reference == r) return row;
        throw new InvalidOperationException("not listed");
    }

    Texture2D? Skin() => C.character.GetComponent<MeshRenderer>()!.material.mainTexture;

    UiButton Back() => S.transform.Find("back")!.GetComponent<UiButton>()!;

    [Fact]
    public void The_first_start_selects_one_ball_and_puts_its_skin_on_the_player()
    {
        var selected = S.GetReferenceByState(Reference.State.SELECTED);
        Assert.NotNull(selected);
        Assert.Single(S.references, r => r.state == Reference.State.SELECTED);
        Assert.Same(selected!.body, Skin());
        Assert.True(S.references.Count >= 24);
        Assert.Contains(S.references, r => r.category == Reference.Category.EPIC);
    }

    [Fact]
    public void A_ball_bought_in_the_store_is_on_the_player_and_still_there_after_a_restart()
    {
        C.counter.values.currency = 5000;
        C.counter.Save();
        Press(C.screens.menu.buttons.btnShop);
        Assert.Equal(State.STORE, C.state);
        Assert.Equal(Orvane.Application.Screens.Store.StoreTab.STORE, S.storeTab);
        Press(S.buttons.buttonBall);
        Run(120);
        var target = S.references[1];
        // Starting from LOCKED shows that the one press below both pays for the ball and selects
        // it.
        Assert.Equal(Reference.State.LOCKED, target.state);
        Press(RowOf(target).GetComponent<UiButton>()!);

        Assert.Equal(Reference.State.SELECTED, target.state);
        Assert.Equal(5000 - target.price, C.counter.values.currency);
        Assert.Same(target.body, Skin());
        Press(Back());
        Assert.Equal(State.MENU, C.state);
        Assert.False(S.states.create);

        // target belongs to the session that ends here, so from now on only its price is used and
        // states are read again through S.
        session.Dispose();
        session = Start();
        Assert.Equal(Reference.State.SELECTED, S.references[1].state);
        Assert.Equal(Reference.State.NORMAL, S.references[0].state);
        Assert.Same(S.references[1].body, Skin());
        Assert.Equal(5000 - target.price, C.counter.values.currency);
    }

    [Fact]
    public void The_fly_button_in_the_menu_opens_the_items_and_the_next_showing_the_store_tab()
    {
        // The menu keeps the fly button folded away; its handler is what a press would call.
        C.screens.game.BtnUseFly();
        Run(1);
        Assert.Equal(State.STORE, C.state);
        Assert.True(S.states.create);
        Assert.Equal(Orvane.Application.Screens.Store.StoreTab.ITEM, S.storeTab);
        Assert.True(S.tabItem.states.create);
        Press(Back());
        Assert.Equal(State.MENU, C.state);

        // One second back in the menu before the shop button is pressed; the store then opens on
        // STORE, so the ITEM tab from the fly button is not carried over.
        Run(60);
        Press(C.screens.menu.buttons.btnShop);
        Assert.Equal(Orvane.Application.Screens.Store.StoreTab.STORE, S.storeTab);
        Assert.True(S.tabStore.states.create);
    }

    [Fact]
    public void The_ball_list_answers_the_wheel_and_a_drag()
    {
        Press(C.screens.menu.buttons.btnShop);
        Press(S.buttons.buttonBall);
        Run(120);
        var input = session.ScriptedInput!;
        var view = (Rollway.Engine.RectTransform)S.scroll.transform;
        var (min, max) = view.WorldCorners();
        var canvas = session.Scene.canvas.GetComponent<Rollway.Engine.UI.Canvas>()!;
        // The middle of the visible list, converted to screen coordinates because the scripted
        // pointer works in those.
        var centre = canvas.CanvasToScreen((min + max) / 2);

        float y0 = Node_Position.GetPositionY(S.background);
        input.MovePointer(centre);
        input.Scroll(-2);
        Run(2);
        float y1 = Node_Position.GetPositionY(S.background);
        Assert.True(y1 > y0 + 100, $"the wheel should bring lower rows up ({y0} -> {y1})");

        input.PressPointer(centre.X, centre.Y);
        Run(1);
        // Ten steps of 20, one frame each, move the held pointer 200 up, so the list sees a moving
        // drag and not one jump.
        for (int i = 1; i <= 10; i++)
        {
            input.MovePointer(centre.X, centre.Y + 20 * i);
            Run(1);
        }
        input.ReleasePointer();
        Run(1);
        float y2 = Node_Position.GetPositionY(S.background);
        Assert.True(y2 > y1 + 100, $"dragging up should scroll on ({y1} -> {y2})");
        Assert.Equal(State.STORE, C.state);
    }

    [Fact]
    public void Every_ball_has_a_picture_and_a_skin_and_the_prices_rise()
    {
        // Starting at 0 also demands a price above zero from the first locked ball, and the strict
        // comparison below rejects two equal prices.
        int last = 0;
        var indices = new HashSet<int>();
        foreach (var r in S.references)
        {
            Assert.True(indices.Add(r.Index));
            Assert.NotNull(r.sprite);
            Assert.NotNull(r.body);
            if (r.category == Reference.Category.NORMAL && r.state == Reference.State.LOCKED)
            {
                Assert.True(r.price > last, "normal balls are listed cheapest first");
                last = r.price;
            }
            // A locked epic ball is not listed, so each one is won through play.
            if (r.category == Reference.Category.EPIC) Assert.Contains(S.rewards, w => w.ball == r);
        }
    }

    [Fact]
    public void The_computer_player_visits_the_store_and_buys_and_selects_a_ball_it_can_afford()
    {
        C.counter.values.currency = 1000;
        // Saved and closed before the autoplay session starts, so that one loads the 1000 from the
        // folder.
        C.counter.Save();
        session.Dispose();
        session = GameSession.Create(new GameOptions { Headless = true, Autoplay = true, DataDir = dir.FullName, Seed = 1 }, windowed: false);
        bool visited = false;
        // Up to 2400 frames, 40 s of game time. The loop ends early once the store has been seen
        // and left again, so the purchase is over when the checks run.
        for (int i = 0; i < 60 * 40 && !(visited && C.state != State.STORE); i++)
        {
            session.Frame(1f / 60);
            visited |= C.state == State.STORE;
        }
        Assert.True(visited);
        var bought = S.references[1];
        Assert.Equal(Reference.State.SELECTED, bought.state);
        // The exact balance leaves room for one purchase and nothing else gained or spent in the
        // run.
        Assert.Equal(1000 - bought.price, C.counter.values.currency);
        Assert.Same(bought.body, Skin());
    }
}
