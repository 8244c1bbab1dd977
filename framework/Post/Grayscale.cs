using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;

namespace Orvane.Post;

/// <summary>
/// The full-screen greyscale fade of the camera it sits on: 0 is full colour, 1 fully grey. Its
/// animation belongs to no node, so no node's StopTweens cuts it short.
/// </summary>
public class Grayscale : Behaviour
{
    public const string ShaderName = "Orvane/PostProcessing/Grayscale";

    public float intensity;
    /// <summary>Made at wake-up.</summary>
    public Material? material;

    Camera? view;
    Tween animation;
    // Made with the effect, not at its first fade in play.
    readonly Func<float> read;
    readonly Action<float> write;

    public Grayscale()
    {
        read = () => intensity;
        write = value => intensity = value;
    }

    protected override void Awake()
    {
        material = new Material(ShaderKind.Greyscale, ShaderName, world);
        view = GetComponent<Camera>();
    }

    /// <summary>Hands the frame's effect to the camera once everything has moved: none at 0, so the
    /// frame is drawn unchanged, otherwise the material with its "intensity".</summary>
    protected override void LateUpdate()
    {
        if (view == null || material == null) return;
        if (intensity == 0f)
        {
            view.postMaterial = null;
            return;
        }
        material.SetFloat("intensity", intensity);
        view.postMaterial = material;
    }

    /// <summary>Tweens <see cref="intensity"/> from where it is to <paramref name="intensity"/> in
    /// <paramref name="time"/> seconds. A new animation replaces one still running, so a quick
    /// return to colour is not overtaken by an older fade to grey.</summary>
    public void Animate(double time, double intensity)
    {
        animation.Kill();
        animation = world.Tweens.To(read, write, (float)intensity, (float)time);
    }
}
