namespace Orvane.Application.Generators;

public static partial class Generators
{
    /// <summary>
    /// Roadside decorations from the run's set: a pair, one each side 10 to 15 units out, sunk and of
    /// random height, every 20 to 40 units.
    /// </summary>
    public class Decoration : Components
    {
        public override void Reset() => position = 0;

        public override void Create()
        {
            if (!State()) return;
            Place(1);
            Place(-1);
            position += Math.Random(20.0f, 40.0f);
        }

        void Place(int side)
        {
            var piece = controller.elements.curDecoration.Create();
            piece.transform.localScale = new System.Numerics.Vector3(1, Math.Random(0.1f, 2.0f), 1);
            Node_Position.SetPosition(piece, side * Math.Random(10.0f, 15.0f), -4, position);
        }
    }
}
