using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.UI;

namespace Rollway.App.Demo;

/// <summary>
/// The computer player of the demo: steers by dragging on the touch surface towards the open lane
/// of the next obstacle row, and now and then opens and closes the switches popup, fades the world
/// grey and back, and hides and shows the HUD — so a scripted run passes through every part.
/// </summary>
public sealed class DemoAutoplayer
{
    readonly DemoScene scene;
    readonly ScriptedInput input;
    int frame;
    bool dragging;
    float dragAnchor;
    Vector2 pressAt;
    /// <summary>A button being clicked: press on one frame, release on a later one.</summary>
    Orvane.Entities.Button? clicking;
    int clickFrame;
    int heldFrames;

    public DemoAutoplayer(DemoScene scene, ScriptedInput input)
    {
        this.scene = scene;
        this.input = input;
    }

    /// <summary>Decides this frame's input; called before the world steps.</summary>
    public void BeforeFrame()
    {
        frame++;
        input.ReleaseAllKeys();
        int second = frame / 60;
        bool onTheSecond = frame % 60 == 0;
        if (onTheSecond && second % 12 == 6) Click(scene.infoButton);
        if (onTheSecond && second % 12 == 8) Click(scene.closeButton);
        if (onTheSecond && second % 20 == 14) input.HoldKey(Key.G);
        if (onTheSecond && second % 20 == 16) input.HoldKey(Key.G);
        if (onTheSecond && second % 30 == 25) input.HoldKey(Key.H);
        if (onTheSecond && second % 30 == 27) input.HoldKey(Key.H);

        if (clicking != null) { ContinueClick(); return; }
        Steer();
    }

    void Click(Orvane.Entities.Button button)
    {
        if (!button.states.create) return;
        if (dragging) LiftFinger();
        clicking = button;
        clickFrame = 0;
    }

    void LiftFinger()
    {
        input.ReleasePointer();
        dragging = false;
    }

    void ContinueClick()
    {
        var rt = (RectTransform)clicking!.transform;
        var (min, max) = rt.WorldCorners();
        var screen = scene.canvas.CanvasToScreen((min + max) / 2);
        input.MovePointer(screen);
        clickFrame++;
        if (clickFrame == 2) input.PressPointer();
        if (clickFrame == 5) { input.ReleasePointer(); clicking = null; }
    }

    void Steer()
    {
        float x = scene.ball.transform.position.X;
        float goal = OpenLane(x);
        if (!dragging)
        {
            // Press low in the middle of the screen, but only on the open play area: a popup or
            // a button there would take the finger instead of the road.
            pressAt = new Vector2(input.screenWidth * 0.5f, input.screenHeight * 0.4f);
            if (scene.canvas.world.Ui.Raycast(pressAt) != null) return;
            input.PressPointer(pressAt.X, pressAt.Y);
            dragAnchor = scene.ball.targetX;
            dragging = true;
            heldFrames = 0;
            return;
        }
        // Like a player, lift the finger now and then and take a fresh hold.
        if (++heldFrames > 240)
        {
            LiftFinger();
            return;
        }
        float perUnit = input.screenWidth / 11f;
        float px = pressAt.X + (goal - dragAnchor) * perUnit;
        if (px < 2 || px > input.screenWidth - 2)
        {
            // The finger has reached the screen's edge: lift it and take a new hold next frame.
            LiftFinger();
            return;
        }
        input.MovePointer(px, pressAt.Y);
    }

    /// <summary>The x of the nearest open lane of the next obstacle row ahead, or the current x.</summary>
    float OpenLane(float x)
    {
        float z = scene.ball.transform.position.Z;
        ObstacleGroup? next = null;
        float nextZ = float.MaxValue;
        var groups = scene.obstacles.GetElements();
        for (int i = 0; i < groups.Count; i++)
        {
            var g = groups[i];
            if (!g.states.create) continue;
            float gz = g.transform.position.Z;
            // A row counts until the ball is clear of it: blocks are 1.2 deep, the ball 1 wide.
            if (gz > z - 1.4f && gz < nextZ) { nextZ = gz; next = (ObstacleGroup)g; }
        }
        if (next == null || nextZ - z > 45) return x;
        float offset = next.transform.position.X;
        float best = x, bestDistance = float.MaxValue;
        for (int i = 0; i < next.blocks.Length; i++)
        {
            if (next.blocks[i].activeSelf) continue;
            float lane = Math.Clamp(ObstacleGroup.Lanes[i] + offset, -DemoBall.EdgeX, DemoBall.EdgeX);
            float d = MathF.Abs(lane - x);
            if (d < bestDistance) { bestDistance = d; best = lane; }
        }
        return best;
    }
}
