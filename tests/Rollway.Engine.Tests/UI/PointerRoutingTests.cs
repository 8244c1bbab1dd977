/*
 * Checks which object receives a pointer event and in what order events arrive. Routing picks the
 * topmost element under the pointer, then walks up to the nearest ancestor that handles the event;
 * when no element is hit, the TouchSurface gets it. Tests build boxes in a UiScene, call Record on
 * the objects whose events should be logged as "name:event", load, and then tap, press or move.
 * The log keeps growing through a test, so later checks include earlier events unless it is
 * cleared.
 */
using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class PointerRoutingTests
{
    [Fact]
    public void Later_sibling_over_an_earlier_one_gets_the_click()
    {
        var s = new UiScene();
        var under = s.Box("under", s.root.transform, 100, 100, 200, 200);
        var over = s.Box("over", s.root.transform, 150, 150, 200, 200);
        s.Record(under); s.Record(over);
        s.Load();

        // The boxes cover 100 to 300 and 150 to 350 on both axes, so (200, 200) lies in both and
        // (120, 120) only in the lower one.
        s.Tap(200, 200);
        Assert.Equal(new[] { "over:click" }, s.Events("click"));

        s.Tap(120, 120);
        Assert.Equal(new[] { "over:click", "under:click" }, s.Events("click"));

        // Index 0 puts this box before its sibling, which makes the other one topmost where they
        // overlap.
        over.transform.SetSiblingIndex(0);
        s.Tap(200, 200);
        Assert.Equal("under:click", s.Events("click")[^1]);
    }

    [Fact]
    public void A_child_is_hit_before_its_parent()
    {
        var s = new UiScene();
        var parent = s.Box("parent", s.root.transform, 0, 0, 400, 400);
        var child = s.Box("child", parent.transform, 100, 100, 50, 50);
        s.Record(parent); s.Record(child);
        s.Load();

        s.Tap(120, 120);
        Assert.Equal(new[] { "child:click" }, s.Events("click"));
    }

    [Theory]
    [InlineData(0, 0, "second")]   // equal orders: the later top-level object is on top
    [InlineData(5, 0, "first")]
    [InlineData(0, 5, "second")]
    [InlineData(-1, -2, "first")]
    public void Higher_sorting_order_wins_then_the_later_canvas(int firstOrder, int secondOrder, string expected)
    {
        var s = new UiScene();
        s.canvas.sortingOrder = firstOrder;
        var (second, secondCanvas) = s.AddCanvas("Canvas2", secondOrder);
        s.Record(s.Box("first", s.root.transform, 0, 0, 300, 300));
        s.Record(s.Box("second", second.transform, 0, 0, 300, 300));
        // The order of these two loads decides the row with equal sorting orders: the canvas
        // loaded later lies on top.
        s.world.Load(s.root);
        s.world.Load(second);
        s.Step();

        s.Tap(100, 100);
        Assert.Equal(new[] { expected + ":click" }, s.Events("click"));
    }

    [Fact]
    public void Press_delivers_down_then_select_and_release_up_then_click()
    {
        var s = new UiScene();
        s.Record(s.Box("b", s.root.transform, 0, 0, 100, 100));
        s.Load();

        s.Tap(50, 50);
        // The whole log is compared, so an extra or repeated event fails the test as well as a
        // wrong order.
        Assert.Equal(new[] { "b:enter", "b:down", "b:select", "b:up", "b:click" }, s.log);
    }

    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler_for_them()
    {
        var s = new UiScene();
        var button = s.Box("button", s.root.transform, 0, 0, 300, 100);
        var label = s.Box("label", button.transform, 10, 10, 100, 50);
        var icon = s.Box("icon", button.transform, 200, 10, 50, 50);
        // The root is recorded too, so an event that went on past the button would show up in the
        // log as the canvas's.
        s.Record(s.root);
        s.Record(button);
        var iconClicks = icon.AddComponent<ClickCounter>();
        s.Load();

        // This hits the label, which has no handler, so the click climbs to the button and stops
        // there.
        s.Tap(20, 20);
        Assert.Equal(new[] { "button:click" }, s.Events("click"));

        // The icon handles clicks itself; other events still bubble past it to the button.
        s.Tap(210, 20);
        Assert.Equal(1, iconClicks.clicks);
        Assert.Single(s.Events("click"));
        // The second down comes from the tap on the icon, which handles clicks but not presses.
        // The nearest handler is therefore looked up separately for each kind of event.
        Assert.Equal(2, s.Events("down").Count);
        Assert.All(s.log, l => Assert.StartsWith("button:", l));
        _ = label;
    }

    [Fact]
    public void A_pointer_that_hits_nothing_reaches_the_touch_surface()
    {
        var s = new UiScene();
        var play = new GameObject(s.world, "play", s.root.transform, ui: true);
        play.AddComponent<TouchSurface>();
        var steering = s.Record(play);
        s.Record(s.Box("button", s.root.transform, 0, 0, 100, 100));
        // A label over the play area does not swallow touches.
        s.Box("label", s.root.transform, 300, 500, 300, 200, image: false).AddComponent<Text>().text = "Level 3";
        s.Load();

        s.MoveTo(400, 600);
        double physicsClock = s.world.Time.fixedTime;   // the press is seen at frame start, before this frame's physics
        s.Press(400, 600);
        Assert.Equal(physicsClock, s.world.Ui.pointer.pressTime);
        Assert.Equal(new Vector2(400, 600), s.world.Ui.pointer.pressPosition);
        s.input.MovePointer(430, 590); s.Step();
        s.input.MovePointer(430, 590); s.Step();   // no move, no drag
        s.Release();

        // The drag went past the threshold: letting go is not a tap on the play area.
        Assert.Equal(new[] { "play:enter", "play:down", "play:select", "play:drag", "play:up" }, s.log);
        // The delta is the move since the previous frame, 430 - 400 and 590 - 600. The second step
        // at the same place sent no drag, so it did not overwrite this with zero.
        Assert.Equal(new Vector2(30, -10), steering.lastDragDelta);
        Assert.False(s.world.Ui.pointerOverElement);

        s.log.Clear();
        s.Tap(50, 50);
        // Hover events are let through because the pointer leaves the play area on its way to the
        // button; a press or click there would be a fault in routing.
        Assert.DoesNotContain(s.log, l => l.StartsWith("play:") && l != "play:exit" && l != "play:enter");
        Assert.Contains("button:click", s.log);
    }

    [Fact]
    public void Enter_and_exit_come_once_each_and_moves_inside_the_same_receiver_are_quiet()
    {
        var s = new UiScene();
        var button = s.Box("button", s.root.transform, 100, 100, 300, 100);
        s.Box("label", button.transform, 0, 0, 100, 100);
        s.Record(button);
        s.Load();

        s.MoveTo(10, 10);
        // Hover is tracked by the object that handles it, not by the element hit, so going from
        // the label to the bare button is no change and sends nothing.
        s.MoveTo(110, 110);  // onto the label: the button is entered
        s.MoveTo(300, 150);  // onto the button itself
        s.MoveTo(310, 150);
        s.Step(3);
        s.MoveTo(600, 600);
        s.MoveTo(650, 650);

        Assert.Equal(new[] { "button:enter", "button:exit" }, s.log);
    }

    [Fact]
    public void Click_needs_down_and_up_on_the_same_element()
    {
        var s = new UiScene();
        var a = s.Box("a", s.root.transform, 0, 0, 100, 100);
        var b = s.Box("b", s.root.transform, 200, 0, 100, 100);
        s.Record(a); s.Record(b);
        s.Load();

        s.Press(50, 50);
        s.MoveTo(250, 50);
        s.Release();

        // The release is over b but the press began on a, so neither gets a click.
        Assert.Empty(s.Events("click"));
        Assert.Equal(new[] { "a:up" }, s.Events("up"));   // the up goes to where the press began
        Assert.Equal(new[] { "a:drag" }, s.Events("drag"));

    }

    [Fact]
    public void Wandering_off_and_back_still_clicks_unless_a_drag_handler_took_the_press()
    {
        var s = new UiScene();
        var plain = s.Box("plain", s.root.transform, 0, 0, 100, 100).AddComponent<ClickCounter>();
        var draggable = s.Box("draggable", s.root.transform, 200, 0, 100, 100);
        var draggableClicks = draggable.AddComponent<ClickCounter>();
        draggable.AddComponent<DragCounter>();
        s.Load();

        // The first pass uses the plain box and the second the draggable one. Each gets a press
        // that wanders far off and returns, then one that moves only 5 units each way.
        foreach (var x in new[] { 50f, 250f })
        {
            s.Press(x, 50);
            s.MoveTo(400, 400);
            s.MoveTo(x + 5, 55);
            s.Release();
            s.Press(x, 50);
            s.MoveTo(x + 5, 55);   // within the drag threshold: still a tap
            s.Release();
        }

        Assert.Equal(2, plain.clicks);
        // The long drag cost the draggable box its click and only the short press counted, while
        // the plain box, with nothing to take the drag, kept both.
        Assert.Equal(1, draggableClicks.clicks);
    }

    [Fact]
    public void Blocks_raycasts_off_lets_the_pointer_through_a_whole_group()
    {
        var s = new UiScene();
        var play = new GameObject(s.world, "play", s.root.transform, ui: true);
        play.AddComponent<TouchSurface>();
        s.Record(play);
        var under = s.Box("under", s.root.transform, 0, 0, 300, 300);
        var panel = s.Box("panel", s.root.transform, 0, 0, 600, 600);
        s.Box("inner", panel.transform, 0, 0, 100, 100);
        s.Record(under); s.Record(panel);
        var group = panel.AddComponent<CanvasGroup>();
        s.Load();

        s.Tap(50, 50);
        Assert.Equal(new[] { "panel:click" }, s.Events("click"));

        // This switches off the panel and the inner box together. At (50, 50) the next element
        // down is the lower box; at (500, 500) there is none, so the play area gets the tap.
        group.blocksRaycasts = false;
        s.Tap(50, 50);
        s.Tap(500, 500);
        Assert.Equal(new[] { "panel:click", "under:click", "play:click" }, s.Events("click"));
    }

    [Fact]
    public void Inactive_and_disabled_elements_are_not_hit()
    {
        var s = new UiScene();
        var under = s.Box("under", s.root.transform, 0, 0, 300, 300);
        var over = s.Box("over", s.root.transform, 0, 0, 300, 300);
        s.Record(under); s.Record(over);
        s.Load();

        // Three ways of taking the upper box out are tried: an inactive object, a disabled image
        // and raycastTarget off. Each is undone before the next, so that each has to work alone.
        over.SetActive(false);
        s.Tap(50, 50);
        over.SetActive(true);
        over.GetComponent<Image>()!.enabled = false;
        s.Tap(60, 60);
        over.GetComponent<Image>()!.enabled = true;
        over.GetComponent<Image>()!.raycastTarget = false;
        s.Tap(70, 70);

        Assert.Equal(new[] { "under:click", "under:click", "under:click" }, s.Events("click"));
    }

    [Fact]
    public void A_group_that_is_not_interactable_swallows_the_pointer_without_events()
    {
        var s = new UiScene();
        var play = new GameObject(s.world, "play", s.root.transform, ui: true);
        play.AddComponent<TouchSurface>();
        s.Record(play);
        var popup = s.Box("popup", s.root.transform, 0, 0, 300, 300);
        var button = s.Box("button", popup.transform, 0, 0, 100, 100);
        s.Record(button);
        s.Record(s.root);
        // The group still stops the pointer, so nothing behind it is reached, but handlers on the
        // popup and below are passed over while the event climbs.
        popup.AddComponent<CanvasGroup>().interactable = false;
        s.Load();

        s.Tap(50, 50);
        // Nothing in the popup hears it, the play area behind does not either; the canvas above the group does.
        Assert.DoesNotContain(s.log, l => l.StartsWith("button:") || l.StartsWith("play:"));
        Assert.Contains("Canvas:click", s.log);
    }

    [Fact]
    public void A_mask_hides_what_lies_outside_it_from_the_pointer()
    {
        var s = new UiScene();
        var view = s.Box("view", s.root.transform, 0, 0, 200, 200, image: false);
        view.AddComponent<RectMask>();
        // The row covers y 150 to 350 and the mask ends at 200, so only its lowest 50 units can be
        // hit.
        var row = s.Box("row", view.transform, 0, 150, 200, 200);
        s.Record(row);
        s.Load();

        s.Tap(100, 180);
        s.Tap(100, 300);   // the row reaches up to 350, but the mask ends at 200
        Assert.Equal(new[] { "row:click" }, s.Events("click"));
    }

    [Fact]
    public void Scaled_and_rotated_elements_are_hit_where_they_are_drawn()
    {
        var s = new UiScene();
        var box = s.Box("box", s.root.transform, 300, 300, 100, 100);
        ((RectTransform)box.transform).pivot = new Vector2(0.5f, 0.5f);   // centre now at (300, 300)
        s.Record(box);
        s.Load();

        box.transform.localScale = new Vector3(2, 2, 1);
        // Doubled about its centre, the box covers 200 to 400. Without the scale it would end at
        // 350 and this tap would miss.
        s.Tap(390, 300);
        box.transform.localEulerAngles = new Vector3(0, 0, 45);
        s.Tap(300, 430);   // the rotated square's corner reaches 141 up
        s.Tap(390, 390);   // a corner of the unrotated square, now outside
        box.transform.localScale = new Vector3(0, 0, 1);
        s.Tap(300, 300);   // squashed to nothing: hits nothing

        // Only the first two taps count. At (390, 390) the offsets of 90 + 90 = 180 exceed the 141
        // that the rotated square allows.
        Assert.Equal(2, s.Events("click").Count);
    }

    [Fact]
    public void Releasing_or_losing_the_source_ends_a_press_and_clears_the_hover()
    {
        var s = new UiScene();
        s.Record(s.Box("b", s.root.transform, 0, 0, 100, 100));
        s.Load();

        s.Press(50, 50);
        s.world.Input.source = null;
        s.Step();

        // Losing the source in mid-press sends the up and the exit but no click, so a button is
        // not set off by a pointer that vanished.
        Assert.Equal(new[] { "b:enter", "b:down", "b:select", "b:up", "b:exit" }, s.log);
    }

    [Fact]
    public void Steady_routing_allocates_nothing()
    {
        var s = new UiScene();
        var play = new GameObject(s.world, "play", s.root.transform, ui: true);
        play.AddComponent<TouchSurface>();
        var steering = play.AddComponent<DragCounter>();
        // The boxes lie at y 900, far from the pointer near y 300. They give routing and the draw
        // list something to go through without taking the drag from the play area.
        for (int i = 0; i < 20; i++) s.Box("b" + i, s.root.transform, i * 30, 900, 25, 25).AddComponent<ClickCounter>();
        s.Load();
        // The list is made once with room for more than the 20 boxes and is only cleared later, so
        // filling it need not allocate during the measured rounds.
        var drawList = new List<UiDrawItem>(64);
        s.input.PressPointer(300, 300);
        s.Step();
        s.Step();

        void Drag(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                s.input.MovePointer(300 + i, 300 + (i % 3));
                s.Step();
                drawList.Clear();
                s.world.Ui.CollectDrawList(drawList);
            }
        }

        // One unmeasured round comes first, so that work done only on first use is not counted.
        Drag(30);
        var (allocated, rounds) = Allocations.InSteadyRound(() => Drag(30));

        Assert.Equal(0, allocated);
        // The first round gives 29 drags, as its frame 0 repeats the press position. Later rounds
        // give 30, since frame 0 jumps back from x 329 to 300. Even the first move of one pixel
        // counts, so the drag threshold decides about clicks and does not hold back drag events.
        Assert.Equal(29 + 30 * rounds, steering.drags);   // the very first frame stays where the press was
    }
}
