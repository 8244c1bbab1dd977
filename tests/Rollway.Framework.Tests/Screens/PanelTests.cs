/*
 * Pins how screens and popups show, hide and toggle, and when the callback passed to Show or Hide
 * runs. Make loads a panel on an inactive object and creates it only if the test wants it shown. A
 * plain panel changes state within the call and then runs the callback. A panel whose CustomShow
 * returns true takes over instead: the callback waits until the subclass calls OnShow, here after
 * a half-second sequence that frames must play.
 */
using Orvane;
using Rollway.Engine;
using static Orvane.Tweener_Delay;
using static Orvane.Tweener_Misc;

namespace Rollway.Framework.Tests.Screens;

public class PanelTests
{
    readonly Scene scene = new();

    sealed class PlainScreen : Orvane.Screens.Screen { }
    sealed class PlainPopup : Orvane.Popups.Popup { }

    /// <summary>A screen with an entrance of its own: a named pause, then it creates itself.</summary>
    sealed class AnimatedScreen : Orvane.Screens.Screen
    {
        public string? entrance;
        public int customShows;

        public override bool CustomShow()
        {
            customShows++;
            // With no entrance name a default tween stands in the last place, and the sequence
            // stays unnamed.
            Sequence(Delay(this, 0.5), Finish(this, Enter), entrance == null ? default : Name(this, entrance));
            return true;
        }

        void Enter()
        {
            // Create comes first so that the waiting callback, run by OnShow, finds the panel
            // created.
            Create(true);
            OnShow();
        }
    }

    T Make<T>(bool shown) where T : Panel, new()
    {
        var go = new GameObject(scene.world, typeof(T).Name);
        go.SetActive(false);
        var panel = go.AddComponent<T>();
        scene.world.Load(go);
        if (shown) panel.Create(true);
        return panel;
    }

    Panel Make(bool popup, bool shown) => popup ? Make<PlainPopup>(shown) : Make<PlainScreen>(shown);

    /// <summary>
    /// When nothing has to change, a screen still runs both callbacks, which makes 2 calls, while a
    /// popup runs neither. In both cases no callback may stay stored to fire at a later show or
    /// hide.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Showing_a_shown_panel_or_hiding_a_hidden_one(bool popup, bool actionRuns)
    {
        int calls = 0;
        var shown = Make(popup, shown: true);
        shown.Show(() => calls++);
        Assert.True(shown.states.create);
        var hidden = Make(popup, shown: false);
        hidden.Hide(() => calls++);
        Assert.False(hidden.states.create);
        Assert.Equal(actionRuns ? 2 : 0, calls);
        Assert.Null(shown.showAction);
        Assert.Null(hidden.hideAction);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Show_creates_then_runs_the_action_and_hide_destroys_then_runs_it(bool popup)
    {
        var panel = Make(popup, shown: false);
        var seen = new List<bool>();
        // Each callback records the state it sees: true after the show, false after the hide, so
        // it runs after the change and not before.
        panel.Show(() => seen.Add(panel.states.create));
        panel.Hide(() => seen.Add(panel.states.create));
        Assert.Equal(new[] { true, false }, seen);
        Assert.False(panel.gameObject.activeSelf);
        panel.Toogle(null);
        Assert.True(panel.states.create);
        panel.Toogle(null);
        Assert.False(panel.states.create);
    }

    [Fact]
    public void A_custom_show_hands_over_and_the_action_runs_when_the_subclass_shows()
    {
        var screen = Make<AnimatedScreen>(shown: false);
        var calls = new List<string>();
        screen.Show(() => calls.Add("a"));
        Assert.False(screen.states.create);
        // No named entrance yet: a second show replaces the action and asks again.
        screen.Show(() => calls.Add("b"));
        Assert.Equal(2, screen.customShows);
        // 0.6 s outlasts the 0.5 s pause, so Enter has run by then.
        scene.Run(0.6f);
        Assert.True(screen.states.create);
        Assert.Equal(new[] { "b" }, calls);
    }

    [Fact]
    public void A_show_while_a_named_entrance_plays_is_ignored()
    {
        var screen = Make<AnimatedScreen>(shown: false);
        screen.entrance = "tween.show";
        var calls = new List<string>();
        screen.Show(() => calls.Add("a"));
        // The playing entrance has a name, so this call neither asks CustomShow again nor replaces
        // "a".
        screen.Show(() => calls.Add("b"));
        Assert.Equal(1, screen.customShows);
        scene.Run(0.6f);
        Assert.Equal(new[] { "a" }, calls);
    }
}
