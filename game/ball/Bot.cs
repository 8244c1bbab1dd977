using System.Numerics;
using Orvane.Application.Entities;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Tweening;

namespace Orvane.Application;

/// <summary>
/// A computer-driven racer: a ball with a random speed profile and colour that looks ahead through a
/// growing vision box, probes the lanes beside an obstacle it sees and slides to a free one in time.
/// A bot spawned during a run holds its spawn speed until the player comes near. The vision box may
/// sit on a child object; it is kept level whatever the ball's own rotation.
/// </summary>
public class Bot : Ball
{
    public const string MOVE = "move";
    public const string MOVE_CUSTOM = "move.custom";
    /// <summary>The slide of a moving figure.</summary>
    public const string ANIMATION = "animation";
    /// <summary>Longest reach of the vision.</summary>
    public const float VisionMax = 30;
    /// <summary>Lateral edge of the track.</summary>
    public const float Edge = 4.5f;
    /// <summary>Lanes a dodge can weigh: both sides probed every 0.1 out to the edge, so the lists
    /// are made at their full size once.</summary>
    const int MostCandidates = (int)(4 * Edge / 0.1f) + 2;

    /// <summary>The look-ahead trigger box; reaches from the bot's centre L units forward.</summary>
    public BoxCollider vision = null!;
    public float minSpeedMin;
    public float minSpeedMax;
    public float maxSpeedMin;
    public float maxSpeedMax;
    public float increaseSpeedMin;
    public float increaseSpeedMax;
    /// <summary>Spawned during a run: speed frozen until the player comes near.</summary>
    public bool wait;
    public float X1;
    public float X2;
    public float deltaZ;
    public float deltaX;
    public float deltaZtime = 1;
    public float lastPX = 1;
    public float lastPZ = 1;
    /// <summary>The free lateral positions found at the last decision.</summary>
    public List<float> LE = new(MostCandidates);
    /// <summary>The vision box's size at the last decision.</summary>
    public Vector3 EYE;

    /// <summary>Where the bot tells of its finish and its crash; set with the bot.</summary>
    public BotSignals? signals;

    int shapeMask;
    /// <summary>This life of the bot has crossed the finish line.</summary>
    bool finished;
    readonly List<Collider> probe = new(32);
    readonly List<float> candidates = new(MostCandidates);
    readonly List<float> kept = new(MostCandidates);
    readonly Action afterDodge;

    // Made with the object, not at first use in play: a first use mid-run made garbage.
    public Bot() => afterDodge = AfterDodge;

    /// <summary>Mask of the obstacles' physics layer, found once it is defined.</summary>
    int ShapeMask => shapeMask != 0 ? shapeMask : shapeMask = Layers.GetMask(SHAPE);

    protected override void OnCreate()
    {
        base.OnCreate();
        minSpeed = Math.Random(minSpeedMin, minSpeedMax);
        maxSpeed = Math.Random(maxSpeedMin, maxSpeedMax);
        increaseSpeed = Math.Random(increaseSpeedMin, increaseSpeedMax);
        wait = false;
        finished = false;
        speed = minSpeed;
        var c = controller!;
        if (c.state == Controller.State.GAME)
        {
            // Math.Random takes the two ends in either order.
            speed = Math.Random(20.0, c.character.GetSpeed() - 10);
            wait = true;
        }
        float r = Math.Random(0f, 1f), g = Math.Random(0f, 1f), b = Math.Random(0f, 1f);
        SetVertexColor(new Color(r, g, b, 1));
        c.race.OnBallCreate();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        controller!.race.OnBallDestroy(EndsInRace());
    }

    /// <summary>Ended less than 90 ahead of the camera (or behind it), a bot is out of the race;
    /// farther ahead it is taken back as never created.</summary>
    bool EndsInRace() => transform.position.Z - controller!.cameras.main.transform.position.Z < 90;

    protected override void Update()
    {
        base.Update();
        if (!states.create) return;
        KeepVisionLevel();
        if (controller!.state != Controller.State.GAME || GetTween(MOVE).IsPlaying) return;
        if (collisionWithTrampoline) OnVisionDisable();
        else OnVisionEnable();
        if (vision.enabled) SetVisionSize(30f / (50f / (world.Time.deltaTime * (float)speed)));
    }

    /// <summary>The ball's roll must not turn its eyes away from the road.</summary>
    void KeepVisionLevel()
    {
        var eye = vision.transform;
        if (eye != transform) eye.rotation = Quaternion.Identity;
    }

    public override void OnTriggerEnterWithShape(Collider collider, Shape shape)
    {
        if (!collider.isTrigger) return;
        var at = shape.transform.position;
        float z = transform.position.Z;
        if (!(z < at.Z - 1.5f) || GetVisionSize() < at.Z - z - 1) return;
        UpdateLogic(at.X, at.Y, at.Z, shape);
    }

    public override void UpdateVelocity()
    {
        if (transform.position.Z < controller!.race.GetTrackDistance())
        {
            var v = Node_Physics.GetVelocity(this);
            Node_Physics.SetVelocity(this, v.X, v.Y, Math.Max(v.Z, GetSpeed()));
        }
        else if (!finished)
        {
            finished = true;
            signals?.OnFinished(this);
        }
        base.UpdateVelocity();
    }

    public override void OnCollisionEnterWithShape(Collision collision, Shape shape)
    {
        if (states.create && transform.position.Y >= shape.transform.position.Y && EndsInRace()) signals?.OnCrashed(this);
        base.OnCollisionEnterWithShape(collision, shape);
    }

    public override void CheckPosition()
    {
        if (transform.position.Y < FallLimit && EndsInRace()) signals?.OnCrashed(this);
        base.CheckPosition();
    }

    /// <summary>Bots are driven by their velocity and dodges, not by the steering.</summary>
    public override void UpdateMove() { }

    public override void UpdateSpeed()
    {
        if (!wait)
        {
            base.UpdateSpeed();
            return;
        }
        var c = controller!;
        float z = transform.position.Z;
        float player = c.character.transform.position.Z;
        if (!(z < c.race.GetTrackDistance() - 500) || !(player + 30 > z)) return;
        if (c.character.GetSpeed() > maxSpeed) wait = false;
        else if (player + 10 > z)
        {
            increaseSpeed = 5;
            wait = false;
        }
    }

    /// <summary>Switches the vision on at length 0 when it is off.</summary>
    public virtual void OnVisionEnable()
    {
        if (vision.enabled) return;
        vision.enabled = true;
        Resize(0);
    }

    /// <summary>Switches the vision off when it is on.</summary>
    public virtual void OnVisionDisable()
    {
        if (vision.enabled) vision.enabled = false;
    }

    /// <summary>The vision length L.</summary>
    public virtual float GetVisionSize() => vision.size.Z;

    /// <summary>Grows the vision by <paramref name="size"/>, kept within [0, 30].</summary>
    public virtual void SetVisionSize(float size) => Resize(Math.Range(GetVisionSize() + size, 0f, VisionMax));

    void Resize(float length)
    {
        var s = vision.size;
        // Most frames the vision is already at its full length: setting it again would still
        // make the physics recompute the box.
        if (s.Z == length && vision.center == new Vector3(0, 0, length / 2)) return;
        vision.size = new Vector3(s.X, s.Y, length);
        vision.center = new Vector3(0, 0, length / 2);
    }

    /// <summary>Picks a free lateral position beside the obstacle at (x, y, z) and starts the dodge;
    /// with no free position the vision shrinks so that the obstacle is seen again later.</summary>
    public virtual void UpdateLogic(float x, float y, float z, Shape node)
    {
        var at = transform.position;
        deltaX = x - at.X;
        deltaZ = z - at.Z - 1.5f;
        deltaZtime = deltaZ * (float)(1 / GetSpeed());
        X1 = at.X;
        lastPX = x;
        lastPZ = z;
        candidates.Clear();
        float length = GetVisionSize();
        bool smallerFree = Scan(x - 1.55f, -0.1f, z, at, length);
        bool greaterFree = Scan(x + 1.55f, 0.1f, z, at, length);
        if (candidates.Count == 0)
        {
            Resize(length - 5);
            return;
        }
        LE.Clear();
        LE.AddRange(candidates);
        EYE = vision.size;

        var figure = node.transform.parent?.gameObject.GetComponent<Figure>();
        bool moving = figure != null && figure.GetTween(ANIMATION).IsPlaying;
        bool toward = moving && figure!.animationDirection;
        float w = moving ? 10 : 2;
        kept.Clear();
        if (((!moving && deltaX < 0) || (moving && !toward)) && greaterFree)
        {
            float f = float.MaxValue;
            for (int i = 0; i < candidates.Count; i++) if (candidates[i] > x && candidates[i] < f) f = candidates[i];
            Keep(f, f + w);
        }
        else if (((!moving && deltaX > 0) || (moving && toward)) && smallerFree)
        {
            float f = float.MinValue;
            for (int i = 0; i < candidates.Count; i++) if (candidates[i] < x && candidates[i] > f) f = candidates[i];
            Keep(f - w, f);
        }
        else kept.AddRange(candidates);

        X2 = kept[Math.Random(0, kept.Count - 1)];
        if (GetTween(MOVE).IsPlaying) return;
        StopOwn(MOVE_CUSTOM);
        Tweener_Move.MoveBy(this, moving ? deltaZtime / 2 : deltaZtime, X2 - X1, 0, 0);
        Tweener_Misc.Finish(this, afterDodge);
        Tweener_Misc.Name(this, MOVE);
        Sequence();
        OnVisionDisable();
    }

    /// <summary>Probes lateral positions from <paramref name="start"/> in steps of
    /// <paramref name="step"/> up to the edge, adding the free ones; stops at anything nearer than
    /// the obstacle. True when one was free.</summary>
    bool Scan(float start, float step, float z, Vector3 at, float length)
    {
        bool free = false;
        var half = new Vector3(0.5f, 1, length / 2 + 0.5f);
        for (float s = start; step < 0 ? s >= -Edge : s <= Edge; s += step)
        {
            int n = world.Physics.OverlapBox(new Vector3(s, at.Y - 0.5f, at.Z + length / 2 - 0.5f), half, ShapeMask, true, probe);
            if (n == 0)
            {
                candidates.Add(s);
                free = true;
                continue;
            }
            if (Nearer(z)) break;
        }
        return free;
    }

    bool Nearer(float z)
    {
        for (int i = 0; i < probe.Count; i++)
            if (probe[i].transform.position.Z < z) return true;
        return false;
    }

    void Keep(float min, float max)
    {
        for (int i = 0; i < candidates.Count; i++)
        {
            float c = candidates[i];
            if (c >= min && c <= max) kept.Add(c);
        }
    }

    /// <summary>Only this bot's own wander stops; other bots keep theirs.</summary>
    void StopOwn(string name)
    {
        for (int i = sequences.Count - 1; i >= 0; i--)
            if (sequences[i].Id == name) DestroySequence(sequences[i]);
    }

    /// <summary>Eyes open again, then a short idle wander that stays on the road.</summary>
    void AfterDodge()
    {
        OnVisionEnable();
        float bx = transform.position.X;
        float r = Math.Random(-Edge - Math.Min(0f, bx), Edge - Math.Max(0f, bx));
        Tweener_Delay.Delay(this, 0.2);
        Tweener_Move.MoveBy(this, Math.Abs(r), r, 0, 0);
        Tweener_Misc.Name(this, MOVE_CUSTOM);
        Sequence();
    }
}
