using Rollway.Engine;
using Rollway.Engine.Audio;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Orvane.Entities;

/// <summary>
/// A button node: turns the UI toolkit's pointer events into sound, scale feedback and the handlers
/// bound with the scene. While not <see cref="interactable"/> it only tracks whether a pointer is
/// held on it; a held button repeats its move handlers every physics step.
/// </summary>
public class Button : Node, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, ISelectHandler
{
    /// <summary>Sprites per event; only the enabled and disabled ones are shown.</summary>
    public struct Sprites
    {
        public Sprite? onPointerEnter, onPointerExit, onPointerDown, onPointerUp, onPointerClick, onSelect, onDisabled, onEnabled;
    }

    /// <summary>Sound per event; each may be none.</summary>
    public struct Audio
    {
        public AudioSource? onPointerEnter, onPointerExit, onPointerDown, onPointerUp, onPointerClick, onSelect;
    }

    /// <summary>A uniform local scale to reach in <see cref="time"/> seconds; a scale of 0 means no feedback.</summary>
    public struct ScaleParameter
    {
        public double scale;
        public double time;

        public ScaleParameter(double scale, double time)
        {
            this.scale = scale;
            this.time = time;
        }
    }

    /// <summary>Scale feedback per event.</summary>
    public struct Scale
    {
        public ScaleParameter onPointerEnter, onPointerExit, onPointerDown, onPointerUp, onPointerClick, onSelect;
    }

    /// <summary>Every button's scale feedback carries this name, so a new one stops any other.</summary>
    public const string ScaleTweenName = "tween.button.scale";

    public bool interactable = true;
    /// <summary>True while a pointer is held down on the button, whatever <see cref="interactable"/> says.</summary>
    public bool active;
    public Sprites sprites;
    public Scale scale;
    public Audio audio;
    public readonly List<Action> pointerClick = new();
    public readonly List<Action> pointerUp = new();
    public readonly List<Action> pointerDown = new();
    public readonly List<Action> pointerMove = new();

    /// <summary>Fills the sprites the scene left empty from the button's look at wake-up, so that
    /// enabling it again restores that look.</summary>
    protected override void OnStart()
    {
        var image = components.imageRenderer;
        if (image != null) TakeSprites(image.sprite);
        var sprite = components.spriteRenderer;
        if (sprite != null) TakeSprites(sprite.sprite);
    }

    void TakeSprites(Sprite? current)
    {
        sprites.onPointerUp ??= current;
        sprites.onPointerExit ??= current;
        sprites.onEnabled = current;
    }

    /// <summary>The ordinary first-frame step, unless another node on the object owns its lifecycle.</summary>
    protected override void Start()
    {
        if (gameObject.CountComponents<Node>() == 1) base.Start();
    }

    /// <summary>A held button repeats its move handlers at the physics rate.</summary>
    protected override void FixedUpdate()
    {
        if (active && interactable) OnPointerMove();
    }

    public virtual void OnPointerClick(PointerEventData e) { if (interactable) OnPointerClick(); }
    public virtual void OnPointerDown(PointerEventData e)
    {
        active = true;
        if (interactable) OnPointerDown();
    }
    public virtual void OnPointerUp(PointerEventData e)
    {
        active = false;
        if (interactable) OnPointerUp();
    }
    public virtual void OnPointerEnter(PointerEventData e) { if (interactable) OnPointerEnter(); }
    public virtual void OnPointerExit(PointerEventData e) { if (interactable) OnPointerExit(); }
    public virtual void OnSelect(PointerEventData e) { if (interactable) OnSelect(); }

    public virtual void OnPointerEnter()
    {
        OnPointerEnterAudio();
        OnPointerEnterSprites();
        OnPointerEnterScale();
    }

    public virtual void OnPointerExit()
    {
        OnPointerExitAudio();
        OnPointerExitSprites();
        OnPointerExitScale();
    }

    public virtual void OnPointerDown()
    {
        Invoke(pointerDown);
        OnPointerDownAudio();
        OnPointerDownSprites();
        OnPointerDownScale();
    }

    public virtual void OnPointerUp()
    {
        Invoke(pointerUp);
        OnPointerUpAudio();
        OnPointerUpSprites();
        OnPointerUpScale();
    }

    public virtual void OnPointerClick()
    {
        Invoke(pointerClick);
        OnPointerClickAudio();
        OnPointerClickSprites();
        OnPointerClickScale();
    }

    public virtual void OnPointerMove() => Invoke(pointerMove);

    public virtual void OnSelect() => OnSelectAudio();

    public virtual void OnPointerEnterAudio() => Play(audio.onPointerEnter);
    public virtual void OnPointerExitAudio() => Play(audio.onPointerExit);
    public virtual void OnPointerDownAudio() => Play(audio.onPointerDown);
    public virtual void OnPointerUpAudio() => Play(audio.onPointerUp);
    public virtual void OnPointerClickAudio() => Play(audio.onPointerClick);
    public virtual void OnSelectAudio() => Play(audio.onSelect);

    // The per-event sprite slots are kept for the scene but not shown.
    public virtual void OnPointerEnterSprites() { }
    public virtual void OnPointerExitSprites() { }
    public virtual void OnPointerDownSprites() { }
    public virtual void OnPointerUpSprites() { }
    public virtual void OnPointerClickSprites() { }
    public virtual void OnSelectSprites() { }

    public virtual void OnPointerEnterScale() => ScaleTo(scale.onPointerEnter);
    public virtual void OnPointerExitScale() => ScaleTo(scale.onPointerExit);
    public virtual void OnPointerDownScale() => ScaleTo(scale.onPointerDown);
    public virtual void OnPointerUpScale() => ScaleTo(scale.onPointerUp);
    public virtual void OnPointerClickScale() => ScaleTo(scale.onPointerClick);
    public virtual void OnSelectScale() => ScaleTo(scale.onSelect);

    public virtual void OnInteractionsEnable()
    {
        if (sprites.onEnabled != null) Node_Misc.ChangeSprite(this, sprites.onEnabled);
    }

    public virtual void OnInteractionsDisable()
    {
        if (sprites.onDisabled != null) Node_Misc.ChangeSprite(this, sprites.onDisabled);
    }

    public virtual void EnableInteractions()
    {
        interactable = true;
        OnInteractionsEnable();
    }

    public virtual void DisableInteractions()
    {
        interactable = false;
        OnInteractionsDisable();
    }

    public virtual void SetInteractions(bool interactable)
    {
        if (interactable) EnableInteractions();
        else DisableInteractions();
    }

    public virtual bool IsInteractable() => interactable;

    /// <summary>Runs the move handlers once, if the button is interactable.</summary>
    public void OnMove()
    {
        if (interactable) OnPointerMove();
    }

    static void Invoke(List<Action> handlers)
    {
        for (int i = 0; i < handlers.Count; i++) handlers[i]();
    }

    static void Play(AudioSource? source)
    {
        if (source != null) Sound.Play(source, 1, 1);
    }

    void ScaleTo(ScaleParameter target)
    {
        if (target.scale == 0) return;
        StopTween(ScaleTweenName);
        Sequence(Tweener_Scale.Scale(this, target.time, target.scale), Tweener_Misc.Name(this, ScaleTweenName));
    }
}
