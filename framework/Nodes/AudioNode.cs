using Rollway.Engine;

namespace Orvane;

/// <summary>A node that keeps its audio object at the top level of the scene, so that the sound does
/// not follow (or get switched off with) the object it was placed under.</summary>
public class AudioNode : Node
{
    protected override void OnStart()
    {
        var parent = transform.parent;
        if (parent == null) return;
        int at = transform.GetSiblingIndex();
        Node_Misc.SetParent(this, null);
        ActivateSkippedSibling(parent, at);
    }

    // The engine activates a parent's children by index: leaving the parent while it is being
    // switched on moves the next sibling into this slot after it was visited, so it stays off.
    static void ActivateSkippedSibling(Transform parent, int at)
    {
        if (!parent.gameObject.activeInHierarchy || at >= parent.childCount) return;
        var sibling = parent.GetChild(at).gameObject;
        if (!sibling.activeSelf || sibling.activeInHierarchy) return;
        sibling.SetActive(false);
        sibling.SetActive(true);
    }
}
