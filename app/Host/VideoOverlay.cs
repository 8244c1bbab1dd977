using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Host;

/// <summary>
/// The desktop's rewarded video: a full-screen overlay that runs for a fixed time on the unscaled
/// clock, with the seconds left, a progress bar and a close control. Running to the end counts as
/// watched; closing it early (the close control or Esc) does not. It swallows every press while it is up.
/// </summary>
public sealed class VideoOverlay : Behaviour, IVideoPlayer
{
    public float seconds = 4f;
    public Text countdown = null!;
    /// <summary>The bar's fill, anchored at its left end; its width grows with the video.</summary>
    public RectTransform progress = null!;
    public float progressWidth = 560f;
    public RectTransform spinner = null!;
    public RectTransform bouncer = null!;
    /// <summary>"4", "3", … built once, so the countdown makes no strings while it runs.</summary>
    public string[] secondTexts = [];
    public Orvane.Entities.Button close = null!;
    /// <summary>The game's music, quiet while a video plays, as a phone does for an ad.</summary>
    public Rollway.Engine.Audio.AudioSource? music;

    Action<bool>? ended;
    float elapsed;
    int shownSecond = -1;
    bool pausedMusic;

    public bool playing => ended != null;

    /// <summary>Time the video has run, in seconds.</summary>
    public float time => elapsed;

    public void Play(Action<bool> ended)
    {
        this.ended = ended;
        elapsed = 0;
        shownSecond = -1;
        Show(0);
        pausedMusic = music != null && music.isPlaying;
        if (pausedMusic) music!.Pause();
        gameObject.SetActive(true);
    }

    /// <summary>Closes the video before its end; bound to the close control.</summary>
    public void Close() => End(false);

    protected override void Update()
    {
        if (ended == null) return;
        elapsed += world.Time.unscaledDeltaTime;
        if (elapsed >= seconds)
        {
            End(true);
            return;
        }
        Show(elapsed);
    }

    // On a desktop, Esc dismisses what covers the game. Taken after every update of the frame, so
    // whatever else listens for Esc still sees the video up and leaves the key to it.
    protected override void LateUpdate()
    {
        if (ended != null && world.Input.GetKeyDown(Rollway.Engine.Input.Key.Escape)) Close();
    }

    void Show(float at)
    {
        float k = Math.Clamp(at / seconds, 0, 1);
        progress.sizeDelta = new Vector2(progressWidth * k, progress.sizeDelta.Y);
        spinner.localEulerAngles = new Vector3(0, 0, -at * 90f);
        // A coin hopping in place gives the "video" some motion without any footage.
        float hop = MathF.Abs(MathF.Sin(at * MathF.PI * 1.5f));
        bouncer.anchoredPosition = new Vector2(0, hop * 28 - 8);
        int left = Math.Clamp((int)MathF.Ceiling(seconds - at), 0, secondTexts.Length - 1);
        if (left != shownSecond)
        {
            shownSecond = left;
            countdown.text = secondTexts[left];
        }
    }

    void End(bool watched)
    {
        var callback = ended;
        if (callback == null) return;
        ended = null;
        gameObject.SetActive(false);
        // Only what the video paused comes back: music switched off stays off.
        if (pausedMusic && music!.isPaused) music.UnPause();
        pausedMusic = false;
        callback(watched);
    }
}
