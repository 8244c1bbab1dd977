using Orvane;
using Orvane.Post;
using Rollway.Engine.Audio;
using Rollway.Engine.Input;

namespace Rollway.App.Demo;

/// <summary>
/// Runs the demo around the ball: starts the music, brings the HUD in, and answers the desktop keys —
/// G fades the world to grey and back, N and M switch music and sound, H hides or shows the HUD,
/// Esc opens or closes the switches popup.
/// </summary>
public sealed class DemoDirector : Node
{
    public DemoHud hud = null!;
    public InfoPopup popup = null!;
    public Grayscale grayscale = null!;
    public AudioSource music = null!;

    bool grey;

    protected override void OnCreate()
    {
        Music.Play(music, 0.5, 1);
        Sequence(Tweener_Delay.Delay(this, 0.4), Tweener_Misc.Finish(this, ShowHud));
    }

    void ShowHud() => hud.Show(null);

    protected override void Update()
    {
        var input = world.Input;
        if (input.GetKeyDown(Key.G)) ToggleGrey();
        if (input.GetKeyDown(Key.N)) ToggleMusic();
        if (input.GetKeyDown(Key.M)) ToggleSound();
        if (input.GetKeyDown(Key.H)) hud.Toogle(null);
        if (input.GetKeyDown(Key.Escape)) TogglePopup();
    }

    public void ToggleGrey()
    {
        grey = !grey;
        grayscale.Animate(0.8, grey ? 1 : 0);
    }

    public void ToggleMusic()
    {
        // Switching music back on while sound is on also resumes the loop; start it if it never ran.
        if (Music.ChangeState() == Music.State.ENABLE && !music.isPlaying) Music.Play(music, 0.5, 1);
        popup.Refresh();
    }

    public void ToggleSound()
    {
        Sound.ChangeState();
        popup.Refresh();
    }

    public void TogglePopup() => popup.Toogle(null);
}
