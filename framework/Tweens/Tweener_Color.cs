using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>
/// Fades and colour changes as steps of the node's open sequence. Without a component given, each
/// acts on the first one present in its own order; with none present nothing is appended.
/// </summary>
public static class Tweener_Color
{
    /// <summary>The alpha to <paramref name="fade"/> on the first of: UI group, sprite renderer, UI
    /// image, UI text, the renderer's own material.</summary>
    public static Tween Fade(Node node, double time, double fade)
    {
        ref readonly var c = ref node.components;
        if (c.canvasRenderer != null) return Fade(node, c.canvasRenderer, time, fade);
        IColorTweenable? coloured = (IColorTweenable?)c.spriteRenderer ?? (IColorTweenable?)c.imageRenderer ?? (IColorTweenable?)c.text ?? c.renderer?.material;
        return coloured == null ? default : Steps.Append(node, node.world.Tweens.FadeColor(coloured, (float)fade, (float)time));
    }

    /// <summary>The alpha on the given sprite renderer, UI image, UI text, UI group or renderer
    /// (a plain renderer fades its own material).</summary>
    public static Tween Fade(Node node, object component, double time, double fade)
    {
        var tweens = node.world.Tweens;
        Tween tween = component switch
        {
            IAlphaTweenable group => tweens.Fade(group, (float)fade, (float)time),
            IColorTweenable coloured => tweens.FadeColor(coloured, (float)fade, (float)time),
            Renderer renderer => tweens.FadeColor(renderer.material, (float)fade, (float)time),
            _ => default,
        };
        return tween == default ? default : Steps.Append(node, tween);
    }

    public static Tween Color(Node node, double time, double r, double g, double b, double a) =>
        Color(node, time, new Color((float)r, (float)g, (float)b, (float)a));

    /// <summary>All four channels to <paramref name="color"/> on the first of: sprite renderer, the
    /// mesh renderer's own material, UI image, UI text.</summary>
    public static Tween Color(Node node, double time, Color color)
    {
        ref readonly var c = ref node.components;
        IColorTweenable? coloured = (IColorTweenable?)c.spriteRenderer ?? (IColorTweenable?)c.meshRenderer?.material ?? (IColorTweenable?)c.imageRenderer ?? c.text;
        return coloured == null ? default : Steps.Append(node, node.world.Tweens.Color(coloured, color, (float)time));
    }

    /// <summary>The colour on the given sprite renderer, mesh renderer (its own material), material,
    /// UI image or UI text.</summary>
    public static Tween Color(Node node, object component, double time, Color color)
    {
        var tweens = node.world.Tweens;
        Tween tween = component switch
        {
            IColorTweenable coloured => tweens.Color(coloured, color, (float)time),
            Renderer renderer => tweens.Color(renderer.material, color, (float)time),
            _ => default,
        };
        return tween == default ? default : Steps.Append(node, tween);
    }
}
