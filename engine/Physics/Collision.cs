namespace Rollway.Engine.Physics;

/// <summary>A contact record handed to both parties of a contact.</summary>
public sealed class Collision
{
}
