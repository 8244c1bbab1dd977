/*
 * Follows visibility from the outside: a box carrying a VisibilityProbe is placed or changed, the
 * world steps, and the test reads isVisible and the probe's counts. The state is settled during a
 * step, so a change needs a following Step before it can be observed, and callbacks come only when
 * the state flips. The last two tests measure memory instead, because this work is repeated each
 * frame and must not feed the garbage collector.
 */
using System.Numerics;
using Rollway.Engine.Rendering;

namespace Rollway.Engine.Tests.Rendering;

[Collection(WorldCollection.Name)]
public class VisibilityTests
{
    /// <summary>
    /// The probe is added before the object is loaded, so it is in place for the first step and
    /// misses no call.
    /// </summary>
    static (GameObject go, VisibilityProbe probe) ProbedBox(RenderFixture f, Vector3 at)
    {
        var go = f.Box(at);
        var probe = go.AddComponent<VisibilityProbe>();
        f.world.Load(go);
        return (go, probe);
    }

    [Fact]
    public void Flips_call_the_object_behaviours_once_each_way()
    {
        using var f = new RenderFixture();
        var (go, probe) = ProbedBox(f, new Vector3(0, 0, 10));
        f.Step(3);
        // Three steps in view but a single call: staying visible is not reported again.
        Assert.Equal((1, 0), (probe.visible, probe.invisible));
        Assert.True(go.GetComponent<MeshRenderer>()!.isVisible);

        go.transform.localPosition = new Vector3(0, 0, -10);
        f.Step(3);
        Assert.Equal((1, 1), (probe.visible, probe.invisible));

        // Still short of the far plane, which the fixture puts at 200.
        go.transform.localPosition = new Vector3(0, 0, 150);
        f.Step();
        Assert.Equal((2, 1), (probe.visible, probe.invisible));
    }

    [Theory]
    [InlineData(0, 0, -5)]     // behind
    [InlineData(60, 0, 20)]    // far to the side
    [InlineData(0, 0, 400)]    // beyond the far plane
    [InlineData(0, -40, 20)]   // below the view
    public void Boxes_outside_the_view_stay_invisible(float x, float y, float z)
    {
        using var f = new RenderFixture();
        var (go, probe) = ProbedBox(f, new Vector3(x, y, z));
        f.Step(2);
        Assert.False(go.GetComponent<MeshRenderer>()!.isVisible);
        // A renderer starts out invisible, so one that is never seen gets no OnBecameInvisible
        // call either.
        Assert.Equal(0, probe.visible + probe.invisible);
    }

    [Fact]
    public void Switching_a_visible_renderer_off_tells_it_became_invisible()
    {
        using var f = new RenderFixture();
        var (go, probe) = ProbedBox(f, new Vector3(0, 0, 10));
        var r = go.GetComponent<MeshRenderer>()!;
        f.Step();
        r.enabled = false;
        f.Step(2);
        // Only the renderer is off; the object and its probe stay active, so the call still
        // arrives, and the second step does not repeat it.
        Assert.Equal((1, 1), (probe.visible, probe.invisible));
        Assert.False(r.isVisible);

        // Off and on again within one frame: nothing changed as far as the camera is concerned.
        r.enabled = true;
        f.Step();
        Assert.Equal((2, 1), (probe.visible, probe.invisible));
        r.enabled = false;
        r.enabled = true;
        // The state is compared from step to step, so the switch off and on in between leaves no
        // trace.
        f.Step();
        Assert.Equal((2, 1), (probe.visible, probe.invisible));
    }

    [Fact]
    public void Deactivated_object_becomes_invisible_without_calling_its_sleeping_behaviours()
    {
        using var f = new RenderFixture();
        var (go, probe) = ProbedBox(f, new Vector3(0, 0, 10));
        f.Step();
        go.SetActive(false);
        f.Step();
        Assert.False(go.GetComponent<MeshRenderer>()!.isVisible);
        // The probe sleeps along with its object and misses the call, although the renderer's own
        // state is already false.
        Assert.Equal((1, 0), (probe.visible, probe.invisible));
        go.SetActive(true);
        f.Step();
        // The state was reset while the object was inactive, so its return counts as a new flip.
        Assert.Equal((2, 0), (probe.visible, probe.invisible));
    }

    [Fact]
    public void Bent_world_counts_objects_the_bend_brings_into_view()
    {
        using var f = new RenderFixture();
        // At −70 the box is left of the view; the bend moves it to −70 + 100 = 30, which lies
        // inside. Testing the unbent position alone would wrongly hide it.
        var (go, probe) = ProbedBox(f, new Vector3(-70, 0, 100));
        f.Step();
        Assert.Equal(0, probe.visible);
        // The shader moves this box by 0.01 · 100² = 100 units sideways at that distance.
        go.GetComponent<MeshRenderer>()!.material.SetFloat(Material.CurvatureX, 0.01f);
        f.Step();
        Assert.Equal(1, probe.visible);
    }

    [Fact]
    public void Layers_the_camera_does_not_draw_are_never_visible()
    {
        using var f = new RenderFixture();
        // All layers except number 5, which the box is moved to before its first step.
        f.camera.cullingMask = ~(1 << 5);
        var (go, probe) = ProbedBox(f, new Vector3(0, 0, 10));
        go.layer = 5;
        f.Step();
        Assert.Equal(0, probe.visible);
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        using var f = new RenderFixture();
        // Spreads the boxes from x −25 to 24 and z 0 to 147, so the measured frames deal with both
        // seen and unseen ones.
        for (int i = 0; i < 50; i++) ProbedBox(f, new Vector3(i - 25, 0, i * 3));
        var trail = f.Add(new Vector3(0, 0, 5), new TrailRenderer());
        // Lets buffers and caches reach their working size first, so that only the repeating cost
        // is measured.
        f.Step(10);
        var (allocated, _) = Allocations.InSteadyRound(() =>
        {
            for (int i = 0; i < 30; i++)
            {
                // Moving the trail keeps it working; one at rest would not exercise its growth.
                trail.transform.localPosition = new Vector3(0, 0, 5 + i);
                f.Step();
            }
        });
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_trail_or_burst_loaded_earlier_allocates_nothing_when_it_first_plays()
    {
        // Pooled effects are built at load and used much later: their buffers must exist by then.
        using var f = new RenderFixture();
        // This first pair plays before the measurement, so one-time costs common to such effects
        // are not charged to the pair built later.
        f.Add(new Vector3(0, 0, 5), new TrailRenderer());
        f.Add(new Vector3(0, 0, 5), new ParticleSystem { shape = ParticleShape.Quad }).Play();
        f.Step(10);
        var (allocated, _) = Allocations.InSteadyRound(() =>
        {
            var trail = f.Add(new Vector3(0, 0, 5), new TrailRenderer());
            var burst = f.Add(new Vector3(0, 0, 5), new ParticleSystem());
            // Read after both effects are loaded and before the burst first plays, so a buffer
            // created only on first use would show up in the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            burst.Play();
            for (int i = 0; i < 10; i++)
            {
                trail.transform.localPosition = new Vector3(0, 0, 5 + i);
                f.Step();
            }
            // Only the frames after the load count; the round's own building is left out.
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
    }
}
