using System.Numerics;

namespace Orvane.Application;

/// <summary>
/// A one-shot effect piece: taken from its pool, placed and turned, it grows from one scale to
/// another while it fades out, then goes back to its pool. The pieces are elements, so their
/// cached destroy callback ends them without a new closure.
/// </summary>
public static class Burst
{
    public static void Play(Pool pool, Vector3 position, Vector3 rotation, double from, double to, double time)
    {
        var piece = pool.Create();
        Node_Position.SetPosition(piece, position);
        Node_Rotation.SetRotation(piece, rotation);
        Node_Scale.SetScale(piece, from);
        Node_Color.SetFade(piece, 1);
        Tweener_Scale.Scale(piece, time, to);
        piece.Sequence();
        Tweener_Color.Fade(piece, time, 0);
        Tweener_Misc.Finish(piece, ((Element)piece).DestroyCallback());
        piece.Sequence();
    }
}
