using System.Numerics;

namespace Rollway.Engine.UI;

/// <summary>An outline or drop shadow drawn behind a text: its colour and its offset in canvas units.</summary>
public struct TextEffect
{
    public bool enabled;
    public Color color;
    /// <summary>Offset of the shadow, or half-size of the outline per axis.</summary>
    public Vector2 distance;

    public TextEffect(Color color, Vector2 distance)
    {
        enabled = true;
        this.color = color;
        this.distance = distance;
    }

    /// <summary>Switched off, with a half-transparent black one unit down-right ready for use.</summary>
    public static TextEffect Off => new() { color = new Color(0, 0, 0, 0.5f), distance = new Vector2(1, -1) };
}
