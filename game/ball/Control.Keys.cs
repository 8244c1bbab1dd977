using Rollway.Engine.Input;

namespace Orvane.Application;

public partial class Control
{
    /// <summary>Lateral units per second the steering keys, the d-pad and a fully tilted stick move the target.</summary>
    public float keySpeed;

    /// <summary>The keys own the glide: the next finger move takes a fresh anchor.</summary>
    bool keyDrive;
    float keyTarget;

    /// <summary>Desktop extras: the steering keys and buttons (←/→ and the d-pad unless rebound) and
    /// A/D move the lateral target at a steady rate, the pad's left stick in proportion to the tilt;
    /// the fly key or button (↑ and the south button unless rebound) and Space are the upward swipe.</summary>
    void UpdateKeys()
    {
        var c = controller!;
        var character = c.character;
        if (c.state != Controller.State.GAME || character == null || !character.states.create)
        {
            keyDrive = false;
            return;
        }
        var input = world.Input;
        var keys = input.bindings;
        if (keys.Pressed(input, InputAction.Fly) || input.GetKeyDown(Key.Space)) OnSwipeUp();
        float dir = 0;
        if (keys.Held(input, InputAction.SteerLeft) || input.GetKey(Key.A)) dir--;
        if (keys.Held(input, InputAction.SteerRight) || input.GetKey(Key.D)) dir++;
        // A key and the stick together never beat the keys' own rate.
        dir = Math.Range(dir + input.padStickX, -1, 1);
        if (dir != 0)
        {
            if (!keyDrive) keyTarget = state ? current.X : character.transform.position.X;
            keyDrive = true;
            keyTarget = Math.Range(keyTarget + dir * keySpeed * world.Time.deltaTime, -Edge, Edge);
            SetTarget(keyTarget);
        }
        else if (keyDrive && !state)
        {
            // The glide has arrived: let go as a lifted finger would, unless a finger is down.
            keyDrive = false;
            if (!c.GetMouseState()) bind = false;
        }
    }
}
