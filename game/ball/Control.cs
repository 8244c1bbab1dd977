using System.Numerics;

namespace Orvane.Application;

/// <summary>
/// Finger input for play: a touch on the menu's play area starts a run; during a run a horizontal
/// drag steers the ball sideways (it glides to the target in <see cref="factor"/> frames), a quick
/// upward swipe starts a flight, and the camera follows the ball sideways, rises and rolls with it.
/// </summary>
public partial class Control : Entity
{
    /// <summary>Half the road's width: no lateral position lies beyond it.</summary>
    public const float Edge = 4.5f;
    /// <summary>The lowest strip of the menu screen that does not start a run (the mode choice and
    /// the button bar sit there), in pixels at the UI's reference height; it scales with the UI, so
    /// the play hint laid out above it stays live at every window size.</summary>
    public const float MenuDeadZone = 300f, MenuReferenceHeight = 1280f;

    /// <summary>The height in screen pixels of the menu's dead strip on a screen this tall.</summary>
    public static float MenuDeadStrip(float screenHeight) => MenuDeadZone * screenHeight / MenuReferenceHeight;
    /// <summary>An upward swipe: more than this many pixels up, within this many seconds.</summary>
    public const float SwipeDistance = 200f, SwipeTime = 0.7f;

    public bool state;
    public bool bind;
    public bool direction;
    public Vector2 start;
    public Vector2 finish;
    public Vector2 current;
    public float step;
    public float position;
    public float destination;
    public float startTouchTime;
    public Vector2 startFingerPos;
    public float scale;
    public float factor;
    public float cameraPositionRangeMinX;
    public float cameraPositionRangeMaxX;
    public float cameraPositionRangeMinY;
    public float cameraPositionRangeMaxY;
    public float cameraRotationFactor;
    public float cameraPositionFactorX;
    public float cameraPositionFactorY;

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    /// <summary>Glides the ball towards the target and keeps the camera with it while a drag is bound.</summary>
    protected override void Update()
    {
        base.Update();
        UpdateKeys();
        var character = controller!.character;
        if (character == null || !character.states.create || !bind) return;
        var t = character.transform;
        float p = t.position.X;
        if (state)
        {
            if (direction)
            {
                destination += step;
                p += step;
                if (destination >= 0) EndGlide();
            }
            else
            {
                destination -= step;
                p -= step;
                if (destination <= 0) EndGlide();
            }
        }
        float x = Math.Range(p, -Edge, Edge);
        var bp = t.position;
        t.position = new Vector3(x, bp.Y, bp.Z);

        var camera = controller.cameras.main.transform;
        var cp = camera.localPosition;
        camera.localPosition = new Vector3(
            Math.Range(x * cameraPositionFactorX, cameraPositionRangeMinX, cameraPositionRangeMaxX),
            Math.Range((bp.Y - 0.5f) * 0.5f + cameraPositionFactorY, cameraPositionRangeMinY, cameraPositionRangeMaxY),
            cp.Z);
        var angles = camera.localEulerAngles;
        camera.localEulerAngles = new Vector3(angles.X, angles.Y, x * cameraRotationFactor);
    }

    void EndGlide()
    {
        state = false;
        start = current;
    }

    /// <summary>In a run, remembers where and when the finger went down; on the menu, a touch above
    /// the bottom strip starts the run.</summary>
    public virtual void OnPointerDown()
    {
        var c = controller!;
        if (c.state == Controller.State.GAME)
        {
            startFingerPos = c.GetMousePosition();
            startTouchTime = (float)world.Time.fixedTime;
        }
        else if (c.state == Controller.State.MENU && c.GetMousePosition().Y >= MenuDeadStrip(c.GetHeight()))
        {
            if (c.gameType == Controller.GameType.ENDLESS) AdsManager.Instance.UmEvent("Endless", "endless");
            else AdsManager.Instance.UmEvent("Normal", c.counter.values.track.current.ToString(System.Globalization.CultureInfo.InvariantCulture));
            c.ChangeState(Controller.State.GAME, 0);
        }
    }

    /// <summary>Ends the drag; a quick, mostly vertical flick upwards starts a flight.</summary>
    public virtual void OnPointerUp()
    {
        bind = false;
        var c = controller!;
        if (c.state != Controller.State.GAME) return;
        var travel = c.GetMousePosition() - startFingerPos;
        bool quick = (float)world.Time.fixedTime - startTouchTime < SwipeTime;
        if (quick && travel.Y > SwipeDistance && MathF.Abs(travel.Y) > MathF.Abs(travel.X)) OnSwipeUp();
    }

    public virtual void OnPointerMove() => OnPointerUpdate();

    /// <summary>Maps the finger's offset from the screen centre to a lateral target; the first move
    /// of a drag anchors the mapping at the ball, so the ball never jumps.</summary>
    public virtual void OnPointerUpdate()
    {
        var c = controller!;
        var character = c.character;
        if (c.state != Controller.State.GAME || character == null || !character.states.create) return;
        float offset = (c.GetMousePosition().X - c.GetWidth() / 2) / scale;
        if (!bind || keyDrive)
        {
            position = character.transform.position.X - offset;
            keyDrive = false;
        }
        SetTarget(position + offset);
    }

    /// <summary>Ends any drag.</summary>
    public virtual void OnMenu() => bind = false;

    /// <summary>An upward swipe: spends a flight when one is in stock and none is running. The
    /// flight the tutorial asks for always flies, and is free when the stock is empty.</summary>
    public void OnSwipeUp()
    {
        var c = controller!;
        var character = c.character;
        if (character == null || !character.states.create) return;
        if (!((c.counter.values.fly > 0 && !character.IsInFly()) || c.levelData.beginFly)) return;
        c.counter.UseFly();
        character.StarFly();
        c.screens.game?.StartFly();
    }

    /// <summary>Glides from where the ball is now to <paramref name="x"/> in <see cref="factor"/> frames.</summary>
    void SetTarget(float x)
    {
        var t = controller!.character.transform.position;
        state = true;
        bind = true;
        current = new Vector2(x, 0);
        start = new Vector2(t.X, t.Y);
        destination = t.X - x;
        direction = destination < 0;
        step = MathF.Abs(destination) / factor;
    }
}
