namespace Orvane.Application.Generators;

public static partial class Generators
{
    /// <summary>
    /// Roadside decorations from the run's set: a pair, one each side 10 to 15 units out, sunk and of
    /// random height, every 20 to 40 units.
    /// </summary>
    public class Decoration : Components
    {
        public override void Reset() { }

        public override void Create() { }
    }
}
