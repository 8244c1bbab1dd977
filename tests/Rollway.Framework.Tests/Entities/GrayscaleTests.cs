/*
 * Checks the greyscale camera effect: when its material is attached to the camera, and how Animate
 * changes the intensity over time. The effect shares an object with the camera and updates it as
 * frames run, so tests step the scene before reading the camera.
 */
using Orvane.Post;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.Framework.Tests.Entities;

public class GrayscaleTests
{
    readonly Scene scene = new();
    readonly Camera camera;
    readonly Grayscale grey;

    public GrayscaleTests()
    {
        var go = new GameObject(scene.world, "camera");
        camera = go.AddComponent<Camera>();
        grey = go.AddComponent<Grayscale>();
        scene.world.Load(go);
    }

    [Fact]
    public void The_effect_is_off_at_zero_and_carries_the_intensity_otherwise()
    {
        Assert.Equal(Grayscale.ShaderName, grey.material!.name);
        Assert.Equal(ShaderKind.Greyscale, grey.material.shader);
        // At intensity 0 the camera has no post material at all, rather than one with no visible
        // effect.
        scene.Run(Scene.Frame);
        Assert.Null(camera.postMaterial);
        grey.intensity = 0.4f;
        scene.Run(Scene.Frame);
        Assert.Same(grey.material, camera.postMaterial);
        Assert.Equal(0.4f, grey.material.GetFloat("intensity"));
    }

    [Fact]
    public void Animate_fades_over_time_and_no_nodes_stop_tweens_cuts_it()
    {
        var n = scene.Node();
        grey.Animate(1, 1);
        // Stopping another node's tweens must not touch the fade. The range below is wide, so it
        // does not depend on the easing curve.
        n.StopTweens();
        scene.Run(0.5f);
        Assert.InRange(grey.intensity, 0.3f, 0.95f);
        scene.Run(0.6f);
        Assert.Equal(1f, grey.intensity);
    }

    [Fact]
    public void Animate_to_zero_at_once_makes_the_next_frame_full_colour_even_during_a_fade()
    {
        grey.Animate(1, 1);
        scene.Run(0.5f);
        grey.Animate(0, 0);
        scene.Run(Scene.Frame);
        Assert.Equal(0f, grey.intensity);
        Assert.Null(camera.postMaterial);
        // Runs past the time the first fade had left, so a fade that was still alive would raise
        // the intensity again.
        scene.Run(1);
        Assert.Equal(0f, grey.intensity);
    }
}
