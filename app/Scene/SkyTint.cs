using Orvane.Application;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Rollway.App.Scene;

/// <summary>Keeps the fog and the sky a pale shade of the current world hue, so the track fades into
/// a sky of its own colour wherever the hue has drifted.</summary>
public sealed class SkyTint : Behaviour
{
    public Orvane.Application.Environment environment = null!;
    public Camera camera = null!;
    float lastHue = -1;

    protected override void LateUpdate()
    {
        float hue = environment.GetColorH();
        if (hue == lastHue) return;
        lastHue = hue;
        var sky = Orvane.Application.Environment.Hsv(hue, Tunables.SkySaturation, Tunables.SkyValue);
        world.Graphics.renderSettings.fogColor = sky;
        camera.backgroundColor = sky;
    }
}
