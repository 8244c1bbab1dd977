namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// Where the corners of text quads go: a position in the text's own plane (x right, y up) and a
/// texture coordinate, turned into a vertex of raylib's batch (on the screen or in the world).
/// A struct implementing it is passed by reference, so drawing allocates nothing.
/// </summary>
internal interface IQuadCorners
{
    void Corner(float x, float y, float u, float v);
}
