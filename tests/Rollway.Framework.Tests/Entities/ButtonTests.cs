/*
 * Checks the framework's Button: press feedback, handler lists, sprite swapping and its place in
 * the object's lifecycle. Most tests build a button with Make, call its pointer methods directly
 * and run the scene so that tweens and physics steps advance; the last one sends scripted input
 * through a canvas instead. Handlers append their names to the shared `calls` list, which shows
 * what ran and in what order.
 */
using System.Numerics;
using Orvane;
using Orvane.Entities;
using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Input;
using Rollway.Engine.Tweening;
using Rollway.Engine.UI;
using Rollway.Framework.Tests.Nodes;

namespace Rollway.Framework.Tests.Entities;

public class ButtonTests
{
    readonly Scene scene = new();
    readonly PointerEventData e = new();
    readonly List<string> calls = new();
    readonly AudioSource click;

    public ButtonTests()
    {
        // Reloads the static sound switch, so that a test that turned sound off does not silence
        // the next one.
        Sound.Load();
        var holder = new GameObject(scene.world, "click");
        click = holder.AddComponent<AudioSource>();
        click.clip = AudioClip.Create("click", new float[4410], 1, 44100);
        scene.world.Load(holder);
    }

    /// <summary>
    /// Builds a loaded button with sound, scale feedback and recording handlers. `build` runs
    /// before the Button is added, so the components it adds are already on the object.
    /// </summary>
    Button Make(Action<GameObject>? build = null)
    {
        var go = new GameObject(scene.world, "button", ui: true);
        build?.Invoke(go);
        var b = go.AddComponent<Button>();
        // Without this the button would switch its own object off on loading.
        b.autocreate = true;
        b.audio.onPointerDown = click;
        b.scale.onPointerDown = new Button.ScaleParameter(0.9, 0.1);
        b.scale.onPointerUp = new Button.ScaleParameter(1, 0.1);
        b.pointerDown.Add(() => calls.Add("down"));
        b.pointerUp.Add(() => calls.Add("up"));
        b.pointerClick.Add(() => calls.Add("click"));
        b.pointerMove.Add(() => calls.Add("move"));
        // When `build` parents the object to a loaded canvas it may be loaded already, and must
        // not be loaded twice.
        if (!go.isLoaded) scene.world.Load(go);
        scene.Run(Scene.Frame);
        return b;
    }

    [Fact]
    public void A_button_that_is_not_interactable_tracks_the_pointer_and_does_nothing_else()
    {
        // `active` follows the press and release even when interactions are off, but handlers,
        // sound and scaling stay still. OnMove is called by hand to show that it is blocked as
        // well.
        var b = Make();
        b.DisableInteractions();
        b.OnPointerDown(e);
        Assert.True(b.active);
        scene.Run(0.3f);
        b.OnPointerUp(e);
        b.OnPointerClick(e);
        b.OnMove();
        Assert.False(b.active);
        Assert.Empty(calls);
        Assert.False(click.isPlaying);
        Assert.Equal(Vector3.One, b.transform.localScale);
        Assert.False(b.IsInteractable());
    }

    [Fact]
    public void Pressing_plays_the_sound_runs_the_handlers_and_shrinks_then_release_restores()
    {
        var b = Make();
        b.OnPointerDown(e);
        // Read before the scene runs, because the clip lasts only 4410 / 44100 = 0.1 s.
        Assert.True(click.isPlaying);
        scene.Run(0.2f);
        Assert.Equal(0.9f, b.transform.localScale.X, 4);
        b.OnPointerUp(e);
        b.OnPointerClick(e);
        scene.Run(0.2f);
        Assert.Equal(1f, b.transform.localScale.X, 4);
        // Move entries are left out because a held button adds one per physics step, so their
        // number depends on timing.
        Assert.Equal(new[] { "down", "up", "click" }, calls.Where(c => c != "move"));
    }

    [Fact]
    public void With_sound_off_a_press_is_silent()
    {
        var b = Make();
        Sound.ChangeState();
        b.OnPointerDown(e);
        Assert.False(click.isPlaying);
        Assert.Equal(new[] { "down" }, calls.Where(c => c != "move"));
    }

    /// <summary>
    /// Scale feedback is exclusive across buttons: starting one ends whichever is still running,
    /// and the interrupted button keeps its size at that moment. Here b stays between 0.9 and 1 to
    /// the end, since it gets no release of its own.
    /// </summary>
    [Fact]
    public void Each_scale_feedback_stops_the_unfinished_one_on_every_button()
    {
        var a = Make();
        var b = Make();
        b.OnPointerDown(e);
        scene.Run(0.05f);
        float bHeld = b.transform.localScale.X;
        Assert.InRange(bHeld, 0.9001f, 0.9999f);

        // Pressing a stops b's shrink where it is.
        a.OnPointerDown(e);
        Assert.False(b.GetTween(Button.ScaleTweenName).IsActive);
        scene.Run(0.05f);
        float aHalfway = a.transform.localScale.X;
        Assert.InRange(aHalfway, 0.9001f, 0.9999f);
        Assert.Equal(bHeld, b.transform.localScale.X);

        // Releasing a stops its shrink before it finishes and grows it back.
        a.OnPointerUp(e);
        // Only the growing tween is left; the shrinking one has been removed, not just paused.
        Assert.Single(a.GetTweens());
        scene.Run(Scene.Frame);
        Assert.True(a.transform.localScale.X > aHalfway);
        scene.Run(0.3f);
        Assert.Equal(1f, a.transform.localScale.X, 4);
        Assert.Equal(bHeld, b.transform.localScale.X);
    }

    [Fact]
    public void A_held_button_repeats_its_move_handlers_once_per_physics_step()
    {
        var b = Make();
        b.OnPointerDown(e);
        // Drops the entries made by the press itself, so the count covers only the steps run
        // below.
        calls.Clear();
        int before = scene.world.Time.fixedStepCount;
        scene.Run(0.5f);
        int steps = scene.world.Time.fixedStepCount - before;
        Assert.True(steps > 20);
        // Compared with the world's own step counter, so the test holds for different step
        // lengths.
        Assert.Equal(steps, calls.Count(c => c == "move"));
        b.OnPointerUp(e);
        calls.Clear();
        scene.Run(0.2f);
        Assert.DoesNotContain("move", calls);
    }

    [Fact]
    public void Wake_up_fills_missing_sprites_from_the_image_and_interactions_swap_them()
    {
        var look = Scene.Sprite(40);
        var exit = Scene.Sprite(50);
        var disabled = Scene.Sprite(60);
        var go = new GameObject(scene.world, "button", ui: true);
        go.AddComponent<Image>().sprite = look;
        var b = go.AddComponent<Button>();
        // Set before loading, because waking up fills only the sprites that are still missing;
        // these two must survive it.
        b.sprites.onPointerExit = exit;
        b.sprites.onDisabled = disabled;
        scene.world.Load(go);

        Assert.Same(look, b.sprites.onEnabled);
        Assert.Same(look, b.sprites.onPointerUp);
        Assert.Same(exit, b.sprites.onPointerExit);
        b.SetInteractions(false);
        Assert.Same(disabled, b.components.imageRenderer!.sprite);
        b.SetInteractions(true);
        Assert.Same(look, b.components.imageRenderer!.sprite);
        // Swapping the sprite also resizes the rectangle: the disabled sprite is 60 wide, and
        // enabling again brings back 40 × 40.
        Assert.Equal(new Vector2(40, 40), b.components.rectTransform!.size);
    }

    /// <summary>
    /// Here the Probe, a second node, has autocreate set while the Button does not, and the Probe's
    /// setting decides.
    /// </summary>
    [Fact]
    public void Another_node_on_the_object_owns_its_lifecycle()
    {
        var go = new GameObject(scene.world, "menu button");
        go.AddComponent<Button>();
        go.AddComponent<Probe>().autocreate = true;
        scene.world.Load(go);
        scene.Run(Scene.Frame);
        // The button alone (not autocreated) would have switched the object off.
        Assert.True(go.activeSelf);
    }

    [Fact]
    public void Pointer_routing_reaches_the_button()
    {
        var input = new ScriptedInput(720, 1280);
        scene.world.Input.source = input;
        var canvas = new GameObject(scene.world, "canvas", ui: true);
        canvas.AddComponent<Canvas>();
        scene.world.Load(canvas);
        // The canvas is loaded first and the button joined to it in `build`, so the press at (360,
        // 640), the centre of the 720 × 1280 screen, travels through normal pointer routing.
        var b = Make(go =>
        {
            go.transform.SetParent(canvas.transform, false);
            go.AddComponent<Image>();
            ((RectTransform)go.transform).sizeDelta = new Vector2(200, 200);
        });
        input.PressPointer(360, 640);
        scene.Run(0.1f);
        Assert.True(b.active);
        input.ReleasePointer();
        scene.Run(Scene.Frame);
        Assert.False(b.active);
        Assert.Equal(new[] { "down", "up", "click" }, calls.Where(c => c != "move"));
    }
}
