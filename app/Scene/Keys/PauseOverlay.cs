using Orvane.Application;
using Orvane.Application.Screens;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Keys;

/// <summary>
/// The run's pause: stops the game's clock (time scale 0, the scale it had comes back on resume,
/// so the fly tutorial's slow motion survives a pause; the ball's flight and protection clocks stop
/// with it), takes the steering keys and the swipe away, and shows a dimmed panel with "PAUSED", a
/// resume button, the sound switch and the way out of the game.
/// </summary>
public sealed class PauseOverlay : Behaviour
{
    public Controller controller = null!;
    public Image soundIcon = null!;
    public Sprite soundOn = null!;
    public Sprite soundOff = null!;

    float heldScale = 1f;
    readonly Action<StateChange> onStateChanged;

    // Made with the object: subscribing makes no garbage later.
    public PauseOverlay() => onStateChanged = OnStateChanged;

    // Wakes at its first showing and listens from then on, hidden or not.
    protected override void Awake() => controller.StateChanged += onStateChanged;

    public bool paused { get; private set; }

    public void Pause()
    {
        if (paused) return;
        paused = true;
        var time = world.Time;
        heldScale = time.timeScale;
        time.timeScale = 0f;
        controller.control.enabled = false;
        ShowSound();
        gameObject.SetActive(true);
    }

    public void Resume()
    {
        if (!paused) return;
        paused = false;
        // Something that set its own scale meanwhile (a run that ended) keeps it.
        if (world.Time.timeScale == 0f) world.Time.timeScale = heldScale;
        controller.control.enabled = true;
        gameObject.SetActive(false);
    }

    public void OnSound()
    {
        Menu.SwitchSound();
        controller.screens.menu.UpdateButtonsStates();
        ShowSound();
    }

    void ShowSound() => soundIcon.sprite = Orvane.Sound.state == Orvane.Sound.State.DISABLE ? soundOff : soundOn;

    // A run that ends while paused (its state changed under the overlay) takes the pause with it.
    void OnStateChanged(StateChange change)
    {
        if (paused && change.state != Controller.State.GAME) Resume();
    }
}
