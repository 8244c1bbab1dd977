using Orvane;

namespace Rollway.App.Scene;

/// <summary>A scene node with no behaviour of its own: camera nodes, anchors that other parts move.</summary>
public sealed class PlainNode : Node
{
}
