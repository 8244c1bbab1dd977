using System.Numerics;

namespace Rollway.Engine.Raylib.Rendering;

/// <summary>
/// The engine multiplies row vectors (translation in the last row); raylib's matrices are laid out
/// for column vectors (translation in the last column). Transposing converts one to the other.
/// </summary>
internal static class GpuMatrix
{
    public static Matrix4x4 From(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);
}
