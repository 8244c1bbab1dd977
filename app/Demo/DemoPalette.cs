using Rollway.Engine;

namespace Rollway.App.Demo;

/// <summary>
/// Every colour of the demo world from one hue with the scene's saturation and value: obstacles in
/// the full colour, the road in two close shades, rims darker, fog and sky lighter.
/// </summary>
public readonly struct DemoPalette
{
    public const float Saturation = 0.55f;
    public const float Value = 0.85f;

    public readonly float hue;

    public DemoPalette(float hue) => this.hue = hue;

    public Color Obstacle => Color.FromHsv(hue, Saturation, Value);
    public Color ObstacleTop => Color.FromHsv(hue, Saturation * 0.75f, MathF.Min(1, Value * 1.12f));
    public Color RoadA => Color.FromHsv(hue + 0.02f, Saturation * 0.35f, Value * 0.95f);
    public Color RoadB => Color.FromHsv(hue + 0.02f, Saturation * 0.38f, Value * 0.88f);
    public Color Rim => Color.FromHsv(hue, Saturation * 0.8f, Value * 0.55f);
    public Color Sky => Color.FromHsv(hue - 0.03f, Saturation * 0.3f, 0.97f);
}
