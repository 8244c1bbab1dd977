namespace Orvane;

public static class Node_Physics
{
    public static void SetVelocity(Node node, double x, double y, double z) { }
    public static void SetAngularVelocity(Node node, double x, double y, double z) { }
}
