namespace Orvane.Application;

/// <summary>
/// The track generator: owns the generator components on its direct children, resets them at the
/// start of every run and, each frame of the playing states and the menu, serves them round-robin
/// until every one has filled its stretch of track up to its look-ahead.
/// </summary>
public class Generator : Entity
{
    /// <summary>Look-ahead of the common test, and how far ahead of the camera a ball is removed.</summary>
    public float distance;

    /// <summary>A fresh start area: everything cleared, cursors back, the player's ball at the grid.</summary>
    public virtual void OnMenu()
    {
        Reset();
        var ball = controller!.character;
        // A ball that crossed the finish line is still created and would keep its speed, boost and
        // velocity; switched off quietly first, it starts the new run afresh.
        ball.Destroy(false);
        ball.Create(true);
        Node_Position.SetPosition(ball, 0, 0.5, 10);
    }

    /// <summary>Clears every track pool and resets each child component in child order.</summary>
    public virtual void Reset()
    {
        controller!.Reset();
        var t = transform;
        for (int i = 0; i < t.childCount; i++) t.GetChild(i).gameObject.GetComponent<Generators.Components>()?.Reset();
    }

    public virtual void UpdateMenu() => UpdateComponents();

    public virtual void UpdateFinish() => UpdateComponents();

    public virtual void UpdateGame() => UpdateComponents();

    public virtual void UpdateRevive() => UpdateComponents();

    /// <summary>The pass loop: one create per component per pass until no component wants more.
    /// A pass in which every component that still wants more stood still ends the frame's work, so
    /// content that cannot be placed (or a chain restarting where it began) never freezes the game.</summary>
    public virtual void UpdateComponents()
    {
        var t = transform;
        bool done;
        do
        {
            done = true;
            bool moved = false;
            for (int i = 0; i < t.childCount; i++)
            {
                var component = t.GetChild(i).gameObject.GetComponent<Generators.Components>();
                if (component == null) continue;
                double before = Cursor(component);
                component.Create();
                if (!component.State()) continue;
                done = false;
                if (Cursor(component) != before) moved = true;
            }
            if (!moved) return;
        } while (!done);
    }

    /// <summary>Where a component stands: the chain's own cursor lags its pattern's by a step, so
    /// the running pattern's cursor tells whether the chain moved.</summary>
    static double Cursor(Generators.Components component) =>
        component is Generators.Scenarious { scenario: { } running } ? running.position : component.position;
}
