using Rollway.Engine.Input;

namespace Orvane.Application;

public partial class Control
{
    /// <summary>Lateral units per second the steering keys, the d-pad and a fully tilted stick move the target.</summary>
    public float keySpeed;

    /// <summary>The keys own the glide: the next finger move takes a fresh anchor.</summary>
    bool keyDrive;
    float keyTarget;

    /// <summary>Desktop extras: ←/→, A/D or the gamepad's d-pad move the lateral target at a steady
    /// rate, its left stick in proportion to the tilt; ↑, Space or the pad's south button is the
    /// upward swipe.</summary>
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
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Space) || input.GetPadButtonDown(PadButton.South)) OnSwipeUp();
        float dir = 0;
        if (input.GetKey(Key.Left) || input.GetKey(Key.A) || input.GetPadButton(PadButton.DpadLeft)) dir--;
        if (input.GetKey(Key.Right) || input.GetKey(Key.D) || input.GetPadButton(PadButton.DpadRight)) dir++;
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
