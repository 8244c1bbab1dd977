using System.Text.Json;
using Rollway.Engine.Physics;

namespace Rollway.App.Diagnostics;

/// <summary>The most simulated bodies of each kind seen during a run, for <c>--stats</c>: the plain
/// physics reference in bench/ is stepped with as many. Looked at twice a second of frames, which
/// costs a walk over the bodies and nothing else.</summary>
public sealed class BodyPeaks
{
    const int Every = 30;
    int frames;
    BodyCensus peak;

    public void Observe(PhysicsWorld physics)
    {
        if (frames++ % Every != 0) return;
        var now = physics.Census();
        peak = new BodyCensus(Math.Max(peak.dynamic, now.dynamic), Math.Max(peak.kinematic, now.kinematic),
            Math.Max(peak.stationary, now.stationary), Math.Max(peak.shapes, now.shapes));
    }

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject("physicsBodies");
        w.WriteNumber("dynamic", peak.dynamic);
        w.WriteNumber("kinematic", peak.kinematic);
        w.WriteNumber("stationary", peak.stationary);
        w.WriteNumber("shapes", peak.shapes);
        w.WriteEndObject();
    }
}
