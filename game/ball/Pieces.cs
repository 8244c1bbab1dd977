using System.Runtime.CompilerServices;

namespace Orvane.Application;

/// <summary>
/// One cached "destroy yourself" callback per pooled effect piece, so that effects which end by
/// removing their piece allocate nothing once every piece has been used once.
/// </summary>
public static class Pieces
{
    static readonly ConditionalWeakTable<Node, Action> destroys = new();
    static readonly ConditionalWeakTable<Node, Action>.CreateValueCallback make = node => () => node.Destroy(true);

    /// <summary>The callback that destroys <paramref name="node"/> with its destroy action.</summary>
    public static Action DestroyOf(Node node) => destroys.GetValue(node, make);
}
