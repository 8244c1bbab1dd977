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

    /// <summary>Lateral positions the pilot considers: fine enough that the narrowest way a figure
    /// leaves (1.6 wide) always holds one with the sight's margin, out to where a ball still fits
    /// beside a wall at the edge.</summary>
    static readonly float[] Lanes = LaneGrid(-4.2f, 4.2f, LaneStep);
    const float LaneStep = 0.2f;
    /// <summary>The farthest the pilot reads the road: about two seconds at top speed.</summary>
    const float MaxReach = 70f;
    /// <summary>Seconds a glide takes to land, whatever its width (five frames), with a frame to spare.</summary>
    const float GlideSeconds = 0.1f;
    /// <summary>Where the steering finger goes down, as fractions of the screen, in order of preference.</summary>
    static readonly Vector2[] Spots = [new(0.5f, 0.3f), new(0.5f, 0.4f), new(0.35f, 0.3f), new(0.65f, 0.3f), new(0.5f, 0.5f)];
    /// <summary>Frames the menu is left alone before the tap, so that it has settled.</summary>
    const int MenuWait = 45;
    /// <summary>Pixels the finger keeps from the screen's sides.</summary>
    const float Rim = 4f;
    /// <summary>Frames a hold lasts before the finger is lifted and put down afresh.</summary>
    const int HoldFrames = 300;
    /// <summary>Seconds of warning under which an obstacle can no longer be steered round.</summary>
    const float Boxed = 0.3f;
    /// <summary>How near the goal the ball must be before the pilot stops correcting.</summary>
    const float Settled = 0.05f;
    /// <summary>Chance in a hundred, once a second, that a pilot of no skill looks away for a moment,
    /// as people do, and its hand drifts to some other lane; the pilot's skill takes it down to
    /// none at skill 1.</summary>
    const double Distraction = 4;
    /// <summary>Seconds of play that add one to that chance: attention wanes on a long run, so an
    /// endless run ends too.</summary>
    const int Fatigue = 8;
    /// <summary>Frames a distraction lasts: long enough to miss an obstacle at full speed.</summary>
    const int DistractionFrames = 90;

    readonly SceneContext ctx;
    readonly ScriptedInput input;
    /// <summary>How far from its best the pilot plays: 0 at skill 1, 1 at skill 0.</summary>
    readonly double lapse;
    // Its own generator: the pilot's lapses never shift the game's random sequence.
    readonly Random random;
    readonly LaneSight sight = new();
    readonly RoadPlan plan = new(Lanes, MaxReach);
    Hand hand;
    int lastFrame = -2;
    int menuFrames;
    int held;
    int runFrames;
    int distracted;
    float anchorPx, anchorX, fingerY;
    float goal;
    bool nudge;

    public RunPilot(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        this.input = input;
        lapse = 1 - Math.Clamp(ctx.options.Skill, 0, 1);
        random = new Random((int)(ctx.options.Seed ?? 1) ^ 0x5EED);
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

        if (++runFrames % 60 == 0 && distracted == 0 && Distracted())
        {
            distracted = DistractionFrames;
            // The hand wanders while the eyes are away.
            goal = Lanes[random.Next(Lanes.Length)];
        }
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

    /// <summary>Whether attention slips this second: never at full skill, more often the longer the run.</summary>
    bool Distracted() => lapse > 0 && random.NextDouble() * 100 < lapse * (Distraction + runFrames / (60.0 * Fatigue));

    /// <summary>Chooses the goal lane from a plan of the road in view; true when no way gets
    /// through it and the end of the best one is too close to steer round.</summary>
    bool Look(Vector3 at, float speed)
    {
        float reach = Math.Clamp(speed * 1.6f, 20f, MaxReach);
        sight.Look(ctx.world, at, speed, reach, plan, ctx.controller.elements.coin.elements);
        int glide = Math.Max(1, (int)MathF.Ceiling(speed * GlideSeconds / RoadPlan.Slice));
        plan.Solve(glide);
        // On its way to the goal the ball plans from there, or it would turn back halfway,
        // unless the goal has closed meanwhile.
        int here = Nearest(at.X), aim = Nearest(goal);
        int from = aim != here && plan.Open(aim, glide) ? aim : here;
        goal = Lanes[plan.Next(from, glide, out int through)];
        return through < plan.Slices && through * RoadPlan.Slice < speed * Boxed;
    }

    static float[] LaneGrid(float from, float to, float step)
    {
        var lanes = new float[(int)MathF.Round((to - from) / step) + 1];
        for (int i = 0; i < lanes.Length; i++) lanes[i] = from + i * step;
        return lanes;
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
                // Down on the side away from the goal, so that the drag to it fits on the screen.
                float lean = 0.5f - (goal - x) * scale / (2 * input.screenWidth);
                if (!FreeSpot(Math.Clamp(lean, 0.15f, 0.85f), out var press)) return;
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
        // A glide lands up to one of its steps past the target: a pixel's twitch starts a fresh,
        // short one from where the ball is.
        if (!c.control.state && MathF.Abs(x - goal) > Settled) px += (nudge = !nudge) ? 1 : -1;
        bool beyond = px < Rim || px > input.screenWidth - Rim;
        px = Math.Clamp(px, Rim, input.screenWidth - Rim);
        // A fresh hold costs frames of steering: only once this one has taken the ball as far as
        // it can, or after a long hold while the ball is where it should be.
        bool still = !c.control.state;
        if ((beyond && still) || (++held > HoldFrames && still && MathF.Abs(x - goal) <= Settled))
        {
            input.ReleasePointer();
            hand = Hand.Up;
            return;
        }
        input.MovePointer(px, fingerY);
    }

    /// <summary>Where the finger can go down on the road rather than on something shown over it
    /// (a coin flying to the counter, a message): low at <paramref name="preferX"/> (a fraction of
    /// the width), else at one of the usual spots.</summary>
    bool FreeSpot(float preferX, out Vector2 at)
    {
        at = new Vector2(input.screenWidth * preferX, input.screenHeight * Spots[0].Y);
        if (ctx.world.Ui.Raycast(at) == null) return true;
        return FreeSpot(out at);
    }

    /// <summary>Low in the middle, or beside it.</summary>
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
