using Orvane;

namespace Orvane.Application.Entities;

/// <summary>
/// One pooled obstacle group: its template's children are the obstacles. It brings back every child
/// (a collected coin, say) each time it is taken from the pool, and returns itself once it is 5 units
/// behind the camera, which also stops its slide.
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

    /// <summary>How far behind the camera a figure may fall before it goes back.</summary>
    public const float Behind = 5f;

    /// <summary>Allowed lateral ranges; empty means anywhere.</summary>
    public List<Position> positions = new();
    /// <summary>A trampoline is among its parts: placement never turns it round.</summary>
    public bool trampoline;
    /// <summary>1 marks a figure that moving patterns slide from side to side.</summary>
    public int index;
    /// <summary>Half the figure's length along the track.</summary>
    public int space;
    /// <summary>Which way the tracked slide is heading; read by the bots.</summary>
    public bool animationDirection;

    /// <summary>The slide's turn callback, made once so that a placement allocates nothing.</summary>
    internal readonly Action flipDirection;

    public Figure() => flipDirection = () => animationDirection = !animationDirection;

    protected override void OnCreate()
    {
        base.OnCreate();
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
            t.GetChild(i).gameObject.GetComponent<Node>()?.Create(true);
    }

    protected override void OnDestroy() => base.OnDestroy();

    protected override void Update()
    {
        base.Update();
        if (!states.create) return;
        if (transform.position.Z < controller!.cameras.main.transform.position.Z - Behind) Destroy(true);
    }

    /// <summary>Called once a pattern has placed the figure; nothing to do here.</summary>
    public override void OnActive() { }
}
