using Rollway.Engine.Tweening;

namespace Rollway.Engine.UI;

/// <summary>
/// One alpha for a whole subtree (it multiplies with the graphics' own alphas and with the groups
/// above), a switch that stops the pointer's events reaching handlers in it (it still catches the
/// pointer), and a switch that lets the pointer pass through it altogether.
/// </summary>
public sealed class CanvasGroup : UiComponent, IAlphaTweenable
{
    float alphaValue = 1f;

    /// <summary>0…1; values outside are clamped.</summary>
    public float alpha { get => alphaValue; set => alphaValue = Math.Clamp(value, 0f, 1f); }
    /// <summary>When false, elements in the group still catch the pointer but hear no events.</summary>
    public bool interactable = true;
    /// <summary>When false, the pointer passes through every element of the group.</summary>
    public bool blocksRaycasts = true;

    /// <summary>The product of the alphas of the enabled groups on <paramref name="t"/> and its ancestors.</summary>
    public static float AlphaAt(Transform t)
    {
        float a = 1f;
        for (var p = t; p != null; p = p.parent) a *= AlphaOn(p.gameObject);
        return a;
    }

    /// <summary>The product of the alphas of the enabled groups on one object.</summary>
    internal static float AlphaOn(GameObject go)
    {
        float a = 1f;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is CanvasGroup g && g.enabled) a *= g.alphaValue;
        return a;
    }

    /// <summary>Whether an enabled group on the object lets the pointer through.</summary>
    internal static bool PassesRaycasts(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is CanvasGroup g && g.enabled && !g.blocksRaycasts) return true;
        return false;
    }

    /// <summary>Whether an enabled group on the object withholds events.</summary>
    internal static bool WithholdsEvents(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is CanvasGroup g && g.enabled && !g.interactable) return true;
        return false;
    }
}
