namespace Rollway.Engine.Tweening;

/// <summary>
/// Live top-level tweens and sequences filed together so that killing them by target reads only
/// these: those aimed at one game object or its components, or an engine's few targets that a
/// scene object could equal. Linked through the nodes themselves, so joining and leaving cost
/// nothing and allocate nothing.
/// </summary>
internal sealed class TweenTargetList
{
    internal TweenNode? head;

    internal void Add(TweenNode node)
    {
        Leave(node);
        node.targetList = this;
        node.nextByTarget = head;
        if (head != null) head.previousByTarget = node;
        head = node;
    }

    /// <summary>Takes the node out of whichever list holds it, if any.</summary>
    internal static void Leave(TweenNode node)
    {
        var list = node.targetList;
        if (list == null) return;
        var previous = node.previousByTarget;
        var next = node.nextByTarget;
        if (previous != null) previous.nextByTarget = next; else list.head = next;
        if (next != null) next.previousByTarget = previous;
        node.targetList = null;
        node.previousByTarget = null;
        node.nextByTarget = null;
    }
}
