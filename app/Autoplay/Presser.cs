using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Input;

namespace Rollway.App.Autoplay;

/// <summary>
/// The store and calendar pilots' finger: presses a button at its screen position on one frame and
/// lifts on the next, then rests a few frames so each screen shows for a moment.
/// </summary>
sealed class Presser
{
    readonly World world;
    readonly ScriptedInput input;
    readonly int gap;
    int rest;
    bool held;

    public Presser(World world, ScriptedInput input, int gap)
    {
        this.world = world;
        this.input = input;
        this.gap = gap;
    }

    /// <summary>Advances the press in progress; true when it took the input this frame.</summary>
    public bool Step()
    {
        if (held)
        {
            input.ReleasePointer();
            held = false;
            rest = gap;
            return true;
        }
        if (rest <= 0) return false;
        rest--;
        return true;
    }

    /// <summary>Presses <paramref name="button"/> if it can be pressed now.</summary>
    public bool Press(Orvane.Entities.Button button)
    {
        if (!UiKit.Pressable(button)) return false;
        var at = UiKit.ScreenPosition(world, button);
        input.PressPointer(at.X, at.Y);
        held = true;
        return true;
    }

    /// <summary>Turns the wheel over a point of the screen.</summary>
    public void Scroll(System.Numerics.Vector2 at, float notches)
    {
        input.MovePointer(at);
        input.Scroll(notches);
        rest = gap / 2;
    }

    /// <summary>Lets the next press come at once.</summary>
    public void Wait(int frames) => rest = frames;
}
