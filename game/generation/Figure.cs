using Orvane;

namespace Orvane.Application.Entities;

/// <summary>
/// One pooled obstacle group: its template's children are the obstacles. It brings its children back
/// each time it is taken from the pool and returns itself 5 units behind the camera.
/// </summary>
public class Figure : Element
{
    /// <summary>An inclusive range of x at which the figure's origin may stand.</summary>
    public struct Position
    {
        public float min;
        public float max;

        public Position(float min, float max)
        {
            this.min = min;
            this.max = max;
        }
    }

    /// <summary>Allowed lateral ranges; empty means anywhere.</summary>
    public List<Position> positions = new();
    /// <summary>Template data that nothing reads.</summary>
    public bool trampoline;
    /// <summary>1 marks a figure that moving recipes slide from side to side.</summary>
    public int index;
    /// <summary>Half the figure's length along the track.</summary>
    public int space;
    /// <summary>Which way the tracked slide is heading; read by the bots.</summary>
    public bool animationDirection;

    protected override void OnCreate() { }

    protected override void OnDestroy() { }

    protected override void Update() { }

    public override void OnActive() { }
}
