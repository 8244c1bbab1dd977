using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>Callbacks, loops and the name of the node's open sequence; they return none.</summary>
public static class Tweener_Misc
{
    /// <summary>Calls <paramref name="callback"/> when the sequence reaches this point.</summary>
    public static Tween Finish(Node node, Action callback)
    {
        node.GetSequence().AppendCallback(callback);
        return default;
    }

    /// <summary>Calls <paramref name="callback"/> each time the whole sequence ends a cycle.</summary>
    public static Tween Complete(Node node, Action callback)
    {
        node.GetSequence().OnStepComplete(callback);
        return default;
    }

    /// <summary>Repeats for ever from the beginning.</summary>
    public static Tween Loops(Node node) => Loops(node, -1, LoopType.Restart);

    public static Tween Loops(Node node, LoopType type) => Loops(node, -1, type);

    /// <summary>Repeats <paramref name="count"/> times (-1: for ever).</summary>
    public static Tween Loops(Node node, int count, LoopType type)
    {
        node.GetSequence().SetLoops(count, type);
        return default;
    }

    /// <summary>The identifier that <see cref="Tweener.GetTween(string)"/> and <see cref="Tweener.StopTween"/> look for.</summary>
    public static Tween Name(Node node, string name)
    {
        node.GetSequence().SetId(name);
        return default;
    }
}
