using System.Diagnostics;
using System.Globalization;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

// The reference the game's simulation is measured against: plain Jitter2 stepping a race's bodies
// the way the game steps them (one 1/60 s step a frame, one thread, no sleeping, the deterministic
// solver that the game's replays need): balls as dynamic spheres driven forward over a road of
// stationary boxes, obstacles as kinematic boxes on the road ahead, recycled in front of the pack
// as the game's pools recycle them. Give it the counts that the game's --stats reports under
// "physicsBodies".
// Usage: Rollway.RawPhysics [dynamic=31] [kinematic=150] [stationary=200] [seconds=120]

int dynamicCount = Arg(0, 31), kinematicCount = Arg(1, 150), stationaryCount = Arg(2, 200), seconds = Arg(3, 120);
const float Step = 1f / 60f, Segment = 5f, RoadWidth = 10f, Speed = 25f;
const int WarmUpFrames = 120;

using var world = new World { AllowDeactivation = false, SolveMode = SolveMode.Deterministic };
float roadLength = Math.Max(1, stationaryCount) * Segment;
for (int i = 0; i < stationaryCount; i++)
{
    var road = world.CreateRigidBody();
    road.AddShape(new BoxShape(RoadWidth, 1f, Segment));
    road.Position = new JVector(0, -0.5f, Segment * (i + 0.5f));
    road.MotionType = MotionType.Static;
}
var random = new Random(7);
var balls = new RigidBody[dynamicCount];
for (int i = 0; i < dynamicCount; i++)
{
    var ball = balls[i] = world.CreateRigidBody();
    ball.AddShape(new SphereShape(0.5f));
    ball.Position = new JVector(i % 9 - 4f, 0.5f, 2f + 1.5f * i);
    ball.Velocity = new JVector(0, 0, Speed);
}
var obstacles = new RigidBody[kinematicCount];
for (int i = 0; i < kinematicCount; i++)
{
    var block = obstacles[i] = world.CreateRigidBody();
    block.AddShape(new BoxShape(1f));
    block.MotionType = MotionType.Kinematic;
    block.Position = new JVector(random.NextSingle() * 8f - 4f, 0.5f, 30f + i * (roadLength - 60f) / Math.Max(1, kinematicCount));
}

int frames = seconds * 60;
var times = new double[Math.Max(0, frames - WarmUpFrames)];
for (int frame = 0; frame < frames; frame++)
{
    long start = Stopwatch.GetTimestamp();
    Drive();
    world.Step(Step, multiThread: false);
    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    if (frame >= WarmUpFrames) times[frame - WarmUpFrames] = ms;
}
Array.Sort(times);
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"{{\"dynamic\": {dynamicCount}, \"kinematic\": {kinematicCount}, \"stationary\": {stationaryCount}, \"frames\": {frames}, " +
    $"\"stepMs\": {{\"p50\": {Rank(50):F3}, \"p95\": {Rank(95):F3}, \"p99\": {Rank(99):F3}, \"max\": {times[^1]:F3}}}}}"));

// Holds every ball's forward speed and sends it back to the start of the road near its end; an
// obstacle the pack has passed moves to the road's far end, as a pooled one would be placed anew.
void Drive()
{
    float back = balls.Length > 0 ? float.MaxValue : 0f;
    foreach (var ball in balls)
    {
        var p = ball.Position;
        if (p.Z > roadLength - 20f || p.Y < -5f)
        {
            ball.Position = new JVector(p.X, 0.5f, 2f);
            ball.Velocity = JVector.Zero;
            p = ball.Position;
        }
        var v = ball.Velocity;
        ball.Velocity = new JVector(v.X, v.Y, Speed);
        back = Math.Min(back, p.Z);
    }
    foreach (var block in obstacles)
    {
        var p = block.Position;
        if (p.Z < back - 10f) block.Position = new JVector(p.X, p.Y, p.Z + roadLength - 60f > roadLength - 10f ? 30f : p.Z + roadLength - 60f);
    }
}

double Rank(double p) => times.Length == 0 ? 0 : times[Math.Min(times.Length - 1, (int)Math.Ceiling(p / 100 * times.Length) - 1)];

int Arg(int i, int fallback) => args.Length > i ? int.Parse(args[i], CultureInfo.InvariantCulture) : fallback;
