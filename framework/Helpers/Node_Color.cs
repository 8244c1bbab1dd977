using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;

namespace Orvane;

/// <summary>
/// A node's colour and fade (alpha), whatever it is drawn with. Getters read the first component
/// present; setters write every one present. A mesh renderer is coloured through its own copy of
/// its material, so objects sharing a material in the scene are coloured separately.
/// </summary>
public static class Node_Color
{
    /// <summary>The sprite renderer's colour, else the mesh renderer's material colour, else opaque black.</summary>
    public static Color GetColor(Node node)
    {
        ref readonly var c = ref node.components;
        if (c.spriteRenderer != null) return c.spriteRenderer.color;
        if (c.meshRenderer != null) return c.meshRenderer.drawMaterial.color;
        return Color.Black;
    }

    /// <summary>Colours the sprite renderer, UI image, mesh renderer, UI text and 3D text, each one present.</summary>
    public static void SetColor(Node node, Color color)
    {
        ref readonly var c = ref node.components;
        if (c.spriteRenderer != null) SetColor(node, c.spriteRenderer, color);
        if (c.imageRenderer != null) SetColor(node, c.imageRenderer, color);
        if (c.meshRenderer != null) SetColor(node, c.meshRenderer, color);
        if (c.text != null) SetColor(node, c.text, color);
        if (c.textMesh != null) SetColor(node, c.textMesh, color);
    }

    public static void SetColor(Node node, double r, double g, double b, double a) =>
        SetColor(node, new Color((float)r, (float)g, (float)b, (float)a));

    /// <summary>Colours the given sprite renderer, UI image, mesh renderer, UI text or 3D text only.</summary>
    public static void SetColor(Node node, Component component, Color color)
    {
        if (component is MeshRenderer mesh) mesh.material.SetColor("_Color", color);
        else if (component is IColorTweenable coloured) coloured.color = color;
    }

    /// <summary>The alpha of the first of: sprite renderer, UI image, mesh renderer's material, UI
    /// group, UI text, 3D text; else 0.</summary>
    public static float GetFade(Node node)
    {
        var first = First(node);
        return first == null ? 0f : GetFade(node, first);
    }

    /// <summary>Sets the alpha, keeping r, g and b, on each of the six kinds present.</summary>
    public static void SetFade(Node node, double fade)
    {
        ref readonly var c = ref node.components;
        if (c.spriteRenderer != null) SetFade(node, c.spriteRenderer, fade);
        if (c.imageRenderer != null) SetFade(node, c.imageRenderer, fade);
        if (c.meshRenderer != null) SetFade(node, c.meshRenderer, fade);
        if (c.canvasRenderer != null) SetFade(node, c.canvasRenderer, fade);
        if (c.text != null) SetFade(node, c.text, fade);
        if (c.textMesh != null) SetFade(node, c.textMesh, fade);
    }

    public static float GetFade(Node node, Component component) => component switch
    {
        CanvasGroup group => group.alpha,
        MeshRenderer mesh => mesh.drawMaterial.color.a,
        IColorTweenable coloured => coloured.color.a,
        _ => 0f,
    };

    public static void SetFade(Node node, Component component, double fade)
    {
        float a = (float)fade;
        switch (component)
        {
            case CanvasGroup group: group.alpha = a; break;
            case MeshRenderer mesh: var m = mesh.material; m.SetColor("_Color", m.color.WithAlpha(a)); break;
            case IColorTweenable coloured: coloured.color = coloured.color.WithAlpha(a); break;
        }
    }

    static Component? First(Node node)
    {
        ref readonly var c = ref node.components;
        return (Component?)c.spriteRenderer ?? (Component?)c.imageRenderer ?? (Component?)c.meshRenderer
            ?? (Component?)c.canvasRenderer ?? (Component?)c.text ?? c.textMesh;
    }
}
