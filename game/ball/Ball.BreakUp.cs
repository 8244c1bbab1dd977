/*
 * Plays a ball's break-up with pooled nodes placed at the ball's position. BreakUp poses each node
 * through Place, then queues its tweens. The helpers append to the node's open sequence while the
 * arguments are evaluated, and the Sequence call closes it, so two Sequence calls on one node run
 * side by side.
 */
using Rollway.Engine;
using Rollway.Engine.Tweening;

namespace Orvane.Application;

public partial class Ball
{
    /// <summary>Pieces of debris thrown out when a ball breaks up.</summary>
    public const int DebrisCount = 20;
    /// <summary>Black marks slung out on each of the two rings around the scorch.</summary>
    public const int MarksPerRing = 5;

    static readonly Color Scorch = new(0, 0, 0, 1);

    /// <summary>The break-up: a white ring, a burst of debris and, on the road, black scorch marks.</summary>
    void BreakUp()
    {
        var pools = controller!.elements.ball;
        var p = transform.position;
        // One draw sizes the scorch, its marks and their spread, so they grow together.
        float s = Math.Random(0.8f, 1.5f);

        var ring = Place(pools.destroyDecoration1.Create(), p.X, p.Y, p.Z, 0, 0);
        Node_Color.SetFade(ring, 1);
        ring.Sequence(Tweener_Scale.Scale(ring, 0.3, 2));
        // The fade starts at 0.1 s and lasts 0.2 s, so it ends with the 0.3 s growth, and only
        // then does the callback run.
        ring.Sequence(Tweener_Delay.Delay(ring, 0.1), Tweener_Color.Fade(ring, 0.2, 0), Tweener_Misc.Finish(ring, ((Element)ring).DestroyCallback()));

        float t = Math.Random(0.2f, 0.6f);
        for (int i = 0; i < DebrisCount; i++)
        {
            var piece = Place(pools.destroyDecoration2.Create(), p.X, p.Y, p.Z, 0, Math.Random(0.5f, 1f));
            Node_Color.SetFade(piece, 1);
            piece.Sequence(Tweener_Move.MoveBy(piece, t, Math.Random(-1f, 1f) * 5, Math.Random(-1f, 1f) * 5, 0).SetEase(Ease.OutSine));
            // Shrinking takes half the flight: with t = 0.4 the callback runs at 0.2 s.
            piece.Sequence(Tweener_Scale.Scale(piece, t / 2, 0), Tweener_Misc.Finish(piece, ((Element)piece).DestroyCallback()));
        }

        if (!plane) return;
        Node_Color.SetColor(Place(pools.destroyDecoration2.Create(), p.X, 0.05f, p.Z, -90, 2 * s), Scorch);
        for (int k = 0; k < 2; k++)
        {
            // Divides the reach per axis: with s = 1.5, up to 1.5 for the first ring and 1 for the
            // second.
            float f = k == 0 ? 1f : 1.5f;
            for (int i = 0; i < MarksPerRing; i++)
            {
                var mark = Place(pools.destroyDecoration2.Create(), p.X, 0.05f, p.Z, -90, s);
                Node_Color.SetColor(mark, Scorch);
                mark.Sequence(Tweener_Move.MoveBy(mark, Math.Random(0.25f, 0.5f), s * Math.Random(-1f, 1f) / f, 0, s * Math.Random(-1f, 1f) / f).SetEase(Ease.OutSine));
            }
        }
    }

    /// <summary>
    /// Sets the whole pose, so a reused clone keeps none of its last one.
    /// </summary>
    static Node Place(Node node, float x, float y, float z, float pitch, float scale)
    {
        Node_Position.SetPosition(node, x, y, z);
        Node_Rotation.SetRotation(node, pitch, 0, 0);
        Node_Scale.SetScale(node, scale);
        return node;
    }
}
