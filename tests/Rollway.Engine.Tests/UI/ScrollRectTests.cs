/*
 * Drives a scrolling list with scripted pointer and wheel input and checks where its content ends
 * up. Each test builds its own ListScene, moves the pointer or sets the scroll position, steps
 * some frames and reads the content's anchored Y. The content hangs from the view's top edge, so Y
 * is 0 at the top of the list and grows as it scrolls on. With 1000 units of content in a 400-unit
 * view the travel is 600, and the expected positions follow from that.
 */
using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 200 × 400 viewport at (100, 100) over a 1000-tall list hung from its top edge.</summary>
    sealed class ListScene
    {
        public readonly UiScene s = new();
        public readonly ScrollRect scroll;
        public readonly RectTransform content;
        public readonly ClickCounter row;

        public ListScene(MovementType movement)
        {
            var view = s.Box("view", s.root.transform, 100, 100, 200, 400);
            view.AddComponent<RectMask>();
            var list = new GameObject(s.world, "content", view.transform, ui: true);
            content = (RectTransform)list.transform;
            // Both anchors lie on the view's top edge and span its width, so a sizeDelta X of 0
            // means as wide as the view.
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, 1000);
            // With Y at 0 the content's lower edge is at 500 - 1000 = -500 on screen, so the row
            // covers 300 to 400 and a press at 300 lands on it.
            row = s.Box("row", list.transform, 0, 800, 200, 100).AddComponent<ClickCounter>();   // the top rows of the list
            scroll = view.AddComponent<ScrollRect>();
            scroll.content = content;
            scroll.movementType = movement;
            s.Load();
        }

        public float y => content.anchoredPosition.Y;

        /// <summary>Presses at (200, fromY) and drags vertically in equal steps, one per frame.</summary>
        public void Drag(float fromY, float toY, int frames, bool release = true)
        {
            s.Press(200, fromY);
            // Computed from the start each time, so the last move lands on toY: 300 to 450 in 5
            // frames gives 330, 360, 390, 420 and 450.
            for (int i = 1; i <= frames; i++) s.MoveTo(200, fromY + (toY - fromY) * i / frames);
            if (release) s.Release();
        }
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_does_not_click_the_row()
    {
        var l = new ListScene(MovementType.Clamped);
        l.scroll.inertia = false;

        l.Drag(300, 450, 5);

        Assert.Equal(150, l.y, 3);
        Assert.Equal(0, l.row.clicks);
        Assert.Equal(0f, l.content.anchoredPosition.X);   // horizontal is off

        l.s.Tap(200, 480);   // the row now sits at 450…550 on screen
        Assert.Equal(1, l.row.clicks);
    }

    /// <summary>
    /// Without clamping the pulls would leave Y at 0 - 200 = -200 and 600 + 300 = 900. Y is read
    /// while the pointer is held and again 30 frames after the release, so leftover speed may not
    /// pass an edge either.
    /// </summary>
    [Theory]
    [InlineData(1f, -200f, 0f)]     // at the top, pulling further down
    [InlineData(0f, 300f, 600f)]    // at the end, pushing further on
    public void Clamped_content_stops_at_the_edges(float start, float pull, float expected)
    {
        var l = new ListScene(MovementType.Clamped);
        l.scroll.verticalNormalizedPosition = start;

        l.Drag(250, 250 + pull, 4, release: false);
        Assert.Equal(expected, l.y, 3);
        l.s.Release();
        l.s.Step(30);
        Assert.Equal(expected, l.y, 3);
    }

    [Fact]
    public void Elastic_content_gives_way_less_than_the_pointer_and_springs_back()
    {
        var l = new ListScene(MovementType.Elastic);

        l.Drag(400, 200, 4, release: false);
        float pulled = l.y;
        Assert.InRange(pulled, -199f, -1f);   // it moved, but less than the 200 the pointer did

        l.s.Release();
        l.s.Step();
        // One frame must already bring it nearer, without overshooting the edge at 0.
        Assert.InRange(l.y, pulled + 0.01f, 0f);   // on its way back
        l.s.Step(60);
        Assert.Equal(0f, l.y);
        Assert.Equal(Vector2.Zero, l.scroll.velocity);
    }

    [Fact]
    public void A_flung_list_coasts_slower_and_slower_until_stopped()
    {
        var l = new ListScene(MovementType.Elastic);

        l.Drag(150, 350, 10);
        float released = l.y;
        l.s.Step();
        float first = l.y - released;
        l.s.Step(5);
        float later = l.y;
        // Compares one later frame's movement with that of the first frame after `released` was
        // read.
        l.s.Step();
        Assert.True(first > 0, "keeps moving after the release");
        Assert.True(l.y - later < first, "slows down");

        l.scroll.StopMovement();
        float stopped = l.y;
        l.s.Step(10);
        Assert.Equal(stopped, l.y);
    }

    [Fact]
    public void A_switched_off_view_ignores_drags_and_lets_tweens_move_the_content()
    {
        var l = new ListScene(MovementType.Clamped);
        l.scroll.enabled = false;

        l.Drag(300, 450, 5);
        Assert.Equal(0f, l.y);

        // The store moves the list itself while the view is off, overshooting the travel.
        l.content.localPosition += new Vector3(0, 800, 0);
        // 800 is 200 past the end, and the disabled view must leave it there although it is
        // clamped. Enabled again as elastic, it springs back to 600.
        l.s.Step(5);
        Assert.Equal(800f, l.y, 3);

        l.scroll.movementType = MovementType.Elastic;
        l.scroll.enabled = true;
        l.s.Step(60);
        Assert.Equal(600f, l.y, 3);
    }

    [Fact]
    public void Normalized_position_reads_and_places_the_content()
    {
        var l = new ListScene(MovementType.Clamped);

        Assert.Equal(1f, l.scroll.verticalNormalizedPosition, 4);   // at the top
        l.scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(600f, l.y, 3);
        // Y is (1 - position) × 600, so 0.5 gives 300.
        l.scroll.normalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(300f, l.y, 3);
        Assert.Equal(0.5f, l.scroll.verticalNormalizedPosition, 4);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_edges()
    {
        var l = new ListScene(MovementType.Elastic);
        l.s.MoveTo(200, 300);

        l.s.input.Scroll(-2);   // towards the user: further down the list
        l.s.Step();
        Assert.Equal(120f, l.y, 3);
        // Ten notches at 60 each would carry Y from 120 to -480; it ends at the top edge instead.
        l.s.input.Scroll(10);
        l.s.Step(3);
        Assert.Equal(0f, l.y, 3);
    }
}
