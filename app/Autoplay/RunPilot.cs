using System.Numerics;
using Orvane.Application;
using Rollway.App.Scene;
using Rollway.Engine.Input;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Autoplay;

/// <summary>
/// The computer player's hand on the track: taps the play area in the menu to start a run, then
/// steers by dragging like a careful player, looking down each lane for obstacles the way a bot
/// does, and swipes up to fly when every way is blocked and a flight is in stock. Everything goes
/// through the scripted pointer, so the real touch paths are played. Allocates nothing per frame.
/// </summary>
public sealed class RunPilot
{
    enum Hand { Up, Anchoring, Dragging, SwipeStart, SwipeRise, SwipeTop, Tapped }

    /// <summary>Lateral positions the pilot considers, lane centres and the halves between.</summary>
    static readonly float[] Lanes = [-4f, -3.5f, -3f, -2.5f, -2f, -1.5f, -1f, -0.5f, 0f, 0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f];
    /// <summary>Where the steering finger goes down, as fractions of the screen, in order of preference.</summary>
    static readonly Vector2[] Spots = [new(0.5f, 0.3f), new(0.5f, 0.4f), new(0.35f, 0.3f), new(0.65f, 0.3f), new(0.5f, 0.5f)];
    /// <summary>Frames the menu is left alone before the tap, so that it has settled.</summary>
    const int MenuWait = 45;
    /// <summary>Frames a hold lasts before the finger is lifted and put down afresh.</summary>
    const int HoldFrames = 300;
    /// <summary>Seconds of warning under which an obstacle can no longer be steered round.</summary>
    const float Boxed = 0.3f;
    /// <summary>How much clearer another lane must be before the pilot changes its mind.</summary>
    const float Hysteresis = 2f;
    /// <summary>Chance in 101, once a second, that the pilot looks away for a moment, as people do:
    /// unattended runs then end in a crash now and then.</summary>
    const int Distraction = 4;
    /// <summary>Seconds of play that add one to that chance: attention wanes on a long run, so an
    /// endless run ends too.</summary>
    const int Fatigue = 8;
    /// <summary>Frames a distraction lasts: long enough to miss an obstacle at full speed.</summary>
    const int DistractionFrames = 90;

    readonly SceneContext ctx;
    readonly ScriptedInput input;
    readonly LaneSight sight = new();
    readonly float[] clear = new float[Lanes.Length];
    Hand hand;
    int lastFrame = -2;
    int menuFrames;
    int held;
    int runFrames;
    int distracted;
    float anchorPx, anchorX, fingerY;
    float goal;

    public RunPilot(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        this.input = input;
    }

    /// <summary>True when it took the input this frame.</summary>
    public bool BeforeFrame()
    {
        int frame = ctx.world.Time.frameCount;
        // Another pilot had the pointer in between: start again with the finger up.
        if (frame != lastFrame + 1 && hand != Hand.Up)
        {
            input.ReleasePointer();
            hand = Hand.Up;
        }
        lastFrame = frame;
        var c = ctx.controller;
        if (c.state == State.MENU)
        {
            runFrames = 0;
            return Menu();
        }
        menuFrames = 0;
        if (c.state != State.GAME) return false;
        return Run(c);
    }

    bool Menu()
    {
        if (hand == Hand.Tapped)
        {
            input.ReleasePointer();
            hand = Hand.Up;
            return true;
        }
        if (hand != Hand.Up) { input.ReleasePointer(); hand = Hand.Up; }
        if (++menuFrames < MenuWait) return false;
        // The play area: above the menu's dead strip and clear of its buttons.
        for (float f = 0.45f; f < 0.8f; f += 0.1f)
        {
            var at = new Vector2(input.screenWidth * 0.5f, input.screenHeight * f);
            if (at.Y < Control.MenuDeadStrip(input.screenHeight) || ctx.world.Ui.Raycast(at) != null) continue;
            input.PressPointer(at.X, at.Y);
            hand = Hand.Tapped;
            menuFrames = 0;
            return true;
        }
        return false;
    }

    bool Run(Controller c)
    {
        var ball = c.character;
        if (ball == null || !ball.states.create)
        {
            if (hand != Hand.Up) { input.ReleasePointer(); hand = Hand.Up; }
            return true;
        }
        var at = ball.transform.position;
        switch (hand)
        {
            case Hand.SwipeStart:
                input.MovePointer(input.pointerPosition.X, fingerY + 120);
                hand = Hand.SwipeRise;
                return true;
            case Hand.SwipeRise:
                input.MovePointer(input.pointerPosition.X, fingerY + 280);
                hand = Hand.SwipeTop;
                return true;
            case Hand.SwipeTop:
                input.ReleasePointer();
                hand = Hand.Up;
                return true;
        }

        if (++runFrames % 60 == 0 && distracted == 0 && Orvane.Math.Probably(Distraction + runFrames / (60 * Fatigue))) distracted = DistractionFrames;
        if (distracted > 0)
        {
            distracted--;
            Steer(c, at.X);
            return true;
        }
        float speed = (float)ball.GetSpeed();
        bool blocked = Look(at, speed);
        // The flight lesson waits for a swipe; a careful player follows it.
        bool lesson = c.levelData.beginFly;
        if (lesson || (blocked && !ball.IsInFly() && c.counter.values.fly > 0))
        {
            Swipe();
            return true;
        }
        Steer(c, at.X);
        return true;
    }

    /// <summary>Chooses the goal lane; true when no lane leaves time to steer round.</summary>
    bool Look(Vector3 at, float speed)
    {
        float reach = Math.Clamp(speed * 1.4f, 15f, 45f);
        sight.Look(ctx.world, at, speed, reach, Lanes, clear);
        int here = Nearest(at.X);
        // A glide takes a few frames: lanes crossed on the way must stay clear that long.
        float crossing = speed * 0.25f + 1;
        int bestLane = here, goalLane = Nearest(goal);
        float best = float.MinValue, goalScore = float.MinValue;
        for (int i = 0; i < Lanes.Length; i++)
        {
            float score = Score(here, i, at.X, crossing);
            if (score > best) { best = score; bestLane = i; }
            if (i == goalLane) goalScore = score;
        }
        if (best > goalScore + Hysteresis || clear[goalLane] < speed * Boxed * 2) goal = Lanes[bestLane];
        return clear[bestLane] < speed * Boxed;
    }

    /// <summary>How good lane <paramref name="to"/> is from lane <paramref name="from"/>: its
    /// clearance, a little less the farther it is, and nothing when a lane on the way is blocked.</summary>
    float Score(int from, int to, float x, float crossing)
    {
        int step = to >= from ? 1 : -1;
        for (int i = from + step; i * step < to * step; i += step)
            if (clear[i] < crossing) return -1000;
        return clear[to] - 0.15f * MathF.Abs(Lanes[to] - x) - 0.05f * MathF.Abs(Lanes[to]);
    }

    static int Nearest(float x)
    {
        int best = 0;
        for (int i = 1; i < Lanes.Length; i++)
            if (MathF.Abs(Lanes[i] - x) < MathF.Abs(Lanes[best] - x)) best = i;
        return best;
    }

    void Steer(Controller c, float x)
    {
        float scale = c.control.scale;
        switch (hand)
        {
            case Hand.Up:
                if (!FreeSpot(out var press)) return;
                input.PressPointer(press.X, press.Y);
                fingerY = press.Y;
                held = 0;
                hand = Hand.Anchoring;
                return;
            case Hand.Anchoring:
                // The first move binds the drag to where the ball is; it does not steer.
                anchorPx = input.pointerPosition.X + 1;
                anchorX = x;
                input.MovePointer(anchorPx, fingerY);
                hand = Hand.Dragging;
                return;
        }
        if (scale <= 0) return;
        float px = anchorPx + (goal - anchorX) * scale;
        if (++held > HoldFrames || px < 2 || px > input.screenWidth - 2)
        {
            input.ReleasePointer();
            hand = Hand.Up;
            return;
        }
        input.MovePointer(px, fingerY);
    }

    /// <summary>Where the finger can go down on the road rather than on something shown over it
    /// (a coin flying to the counter, a message): low in the middle, or beside it.</summary>
    bool FreeSpot(out Vector2 at)
    {
        for (int i = 0; i < Spots.Length; i++)
        {
            at = new Vector2(input.screenWidth * Spots[i].X, input.screenHeight * Spots[i].Y);
            if (ctx.world.Ui.Raycast(at) == null) return true;
        }
        at = default;
        return false;
    }

    /// <summary>Lifts the steering finger; the swipe starts with a fresh touch next frame.</summary>
    void Swipe()
    {
        if (hand != Hand.Up)
        {
            input.ReleasePointer();
            hand = Hand.Up;
            return;
        }
        if (!FreeSpot(out var at)) return;
        input.PressPointer(at.X, at.Y);
        fingerY = at.Y;
        hand = Hand.SwipeStart;
    }
}
