using Rollway.Engine;

namespace Orvane;

/// <summary>A node that keeps its audio object at the top level of the scene, so that the sound does
/// not follow (or get switched off with) the object it was placed under.</summary>
public class AudioNode : Node
{
    protected override void OnStart()
    {
        if (transform.parent == null) return;
        Node_Misc.SetParent(this, null);
    }
}
