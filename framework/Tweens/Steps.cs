using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>How a tween helper makes its step: record it as the node's last tween and append it to
/// the node's open sequence.</summary>
static class Steps
{
    public static Tween Append(Node node, Tween tween)
    {
        node.SetTween(tween);
        node.GetSequence().Append(tween);
        return tween;
    }
}
