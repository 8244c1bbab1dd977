namespace Orvane;

/// <summary>Accessors of a node's slot in its pool.</summary>
public static class Node_Pool
{
    public static int GetPoolIndex(Node node) => node.poolIndex;

    public static int SetPoolIndex(Node node, int index) => node.poolIndex = index;
}
