using Orvane;
using Orvane.Application.Entities;
using Rollway.Engine.Tweening;
using Math = Orvane.Math;

namespace Orvane.Application.Generators;

/// <summary>
/// An obstacle pattern driven by the scenario chain: it places figures from its pools one step at a
/// time, moving its cursor on by each figure's length plus a gap of 20, until a length drawn at each
/// reset is used up; then it hands the chain over to the next pattern.
/// </summary>
public class Scenario : Components
{
    /// <summary>Whether a placed figure with index 1 slides, and how the bots see it.</summary>
    protected enum Motion
    {
        NONE,
        /// <summary>Named "animation", with the direction flag the bots read.</summary>
        TRACKED,
        /// <summary>Named "tween.animation"; the bots take the figure for a still one.</summary>
        PLAIN,
    }

    /// <summary>Where the first pattern of a run starts: the start area stays clear.</summary>
    public const double StartZ = 200;
    /// <summary>The empty track left after each figure.</summary>
    public const int Gap = 20;
    /// <summary>The outer lanes that the side rules put figures on.</summary>
    public const float Side = 4f;

    public Scenarious scenarious = null!;
    public int distanceMin;
    public int distanceMax;
    /// <summary>The length still to place in the current use.</summary>
    public double distance;

    // Reused by every ranged lookup, with room for every figure kind, so that no step (the first
    // included) allocates.
    readonly List<Pool> candidates = new(48);

    /// <summary>Starts a new use: cursor at the larger of 200 and the chain's cursor, length drawn.</summary>
    public override void Reset()
    {
        position = Math.Max(StartZ, scenarious.position);
        distance = Math.Random(distanceMin, distanceMax);
    }

    /// <summary>Places nothing; hands over once the length is used up.</summary>
    public override void Create()
    {
        if (distance <= 0) OnFinish();
    }

    /// <summary>Marks the start of a use; nothing here.</summary>
    public virtual void OnStart() { }

    /// <summary>Writes the cursor into the chain and lets it start the next pattern.</summary>
    public virtual void OnFinish()
    {
        scenarious.position = position;
        scenarious.Reset();
    }

    /// <summary>A created figure from a pool whose ranges admit <paramref name="x"/> (a pool counts once
    /// per matching range), or null when none does.</summary>
    public virtual Figure? GetFigureByPosition(List<Pool> elements, double x)
    {
        candidates.Clear();
        for (int i = 0; i < elements.Count; i++)
        {
            var pool = elements[i];
            var figure = pool?.GetReference()?.GetComponent<Figure>();
            if (figure == null) continue;
            var ranges = figure.positions;
            if (ranges.Count == 0)
            {
                candidates.Add(pool!);
                continue;
            }
            for (int r = 0; r < ranges.Count; r++)
                if (ranges[r].min <= x && x <= ranges[r].max) candidates.Add(pool!);
        }
        if (candidates.Count == 0) return null;
        var chosen = candidates[Math.Random(0, candidates.Count - 1)];
        candidates.Clear();
        return (Figure)chosen.Create();
    }

    /// <summary>The lookup that ignores x: any pool of the list.</summary>
    protected static Figure? AnyFigure(List<Pool> elements)
    {
        if (elements.Count == 0) return null;
        int index = elements.Count == 1 ? 0 : Math.Random(0, elements.Count - 1);
        return (Figure)elements[index].Create();
    }

    /// <summary>
    /// One placement step at lateral position <paramref name="x"/>: look a figure up, optionally turn it
    /// to face its side (never one with a trampoline), put it <c>space</c> past the cursor and advance. Still patterns activate the
    /// figure before advancing; the others advance (and may hand over) first, then start the motion.
    /// </summary>
    protected void Place(List<Pool> elements, double x, bool turn, Motion motion, bool activateFirst)
    {
        var f = GetFigureByPosition(elements, x);
        if (f == null) return;
        // A ramp turned round rises towards the ball like a wall it can neither climb nor die on, and
        // the run would stall against it: figures that carry one always face down the track.
        if (turn && !f.trampoline) Node_Rotation.SetRotation(f, 0, x < 0 ? 0 : 180, 0);
        Node_Position.SetPosition(f, x, 0, position + f.space);
        if (activateFirst) f.OnActive();
        Advance(2 * f.space + Gap);
        if (f.index == 1)
        {
            if (motion == Motion.TRACKED) Slide(f, true);
            else if (motion == Motion.PLAIN) Slide(f, false);
        }
        if (!activateFirst) f.OnActive();
    }

    /// <summary>Moves the cursor on by <paramref name="step"/> and hands over once the length is used up;
    /// the step that crosses 0 is still placed in full.</summary>
    protected void Advance(int step)
    {
        position += step;
        distance -= step;
        if (distance <= 0) OnFinish();
    }

    /// <summary>Drops a camera marker of <paramref name="type"/> on the centre line at the cursor.</summary>
    protected void Mark(Event.Type type)
    {
        var marker = (Event)controller.elements.events.Create();
        Node_Position.SetPosition(marker, 0, 0, position);
        marker.type = type;
    }

    /// <summary>
    /// Sweeps the figure between the two outer lanes, 1 s each way, endlessly. The tracked form flips
    /// the figure's direction flag as it turns and carries the name the bots look for.
    /// </summary>
    static void Slide(Figure f, bool tracked)
    {
        bool d = Math.Probably(50);
        float y = Node_Position.GetPositionY(f), z = Node_Position.GetPositionZ(f);
        float first = d ? Side : -Side, second = -first;
        if (tracked)
        {
            f.animationDirection = d;
            Tweener_Misc.Finish(f, f.flipDirection);
        }
        Tweener_Move.Move(f, 1, first, y, z).SetEase(Ease.InOutSine);
        if (tracked) Tweener_Misc.Finish(f, f.flipDirection);
        Tweener_Move.Move(f, 1, second, y, z).SetEase(Ease.InOutSine);
        Tweener_Misc.Name(f, tracked ? "animation" : "tween.animation");
        Tweener_Misc.Loops(f, LoopType.Yoyo);
        f.Sequence();
    }

    /// <summary>x from the middle band −2 … 2, replaced by an outer lane with probability p/101.</summary>
    protected static double MiddleOrSide(double p)
    {
        double x = Math.Random(-2.0f, 2.0f);
        if (Math.Probably(p)) x = EitherSide();
        return x;
    }

    /// <summary>4 or −4, evenly.</summary>
    protected static double EitherSide() => Math.Probably(50) ? Side : -Side;
}
