using Rollway.Engine.Tweening;

namespace Orvane;

/// <summary>
/// A node that shows and hides itself, optionally with an animation of its own, and runs the
/// caller's action when done. It is shown exactly while it is created. The base of screens and popups,
/// which differ only in what a show of a shown one (or a hide of a hidden one) does.
/// </summary>
public abstract class Panel : Node
{
    /// <summary>Runs when the current show has finished; none when no show is pending.</summary>
    public Action? showAction;
    /// <summary>Runs when the current hide has finished; none when no hide is pending.</summary>
    public Action? hideAction;

    const string ShowName = "tween.show";
    const string HideName = "tween.hide";

    /// <summary>Whether a show of a shown panel (or a hide of a hidden one) runs the action at once;
    /// otherwise the call does nothing at all.</summary>
    private protected abstract bool RunsActionWhenAlreadyThere { get; }

    /// <summary>True when the subclass takes the show over: it must then itself create the node with
    /// action and call <see cref="OnShow"/>.</summary>
    public virtual bool CustomShow() => false;

    /// <summary>True when the subclass takes the hide over: it must then itself call
    /// <see cref="OnHide"/> and destroy the node with action.</summary>
    public virtual bool CustomHide() => false;

    /// <summary>The last step of a custom hide, made once so an animation can end on it: runs the
    /// pending hide action, then destroys the panel with action.</summary>
    protected Action EndHide { get; }

    protected Panel() => EndHide = EndHiding;

    void EndHiding()
    {
        OnHide();
        Destroy(true);
    }

    /// <summary>Runs and clears the pending show action.</summary>
    public virtual void OnShow()
    {
        var action = showAction;
        if (action == null) return;
        showAction = null;
        action();
    }

    /// <summary>Runs and clears the pending hide action.</summary>
    public virtual void OnHide()
    {
        var action = hideAction;
        if (action == null) return;
        hideAction = null;
        action();
    }

    public void Show(Action? action)
    {
        if (states.create)
        {
            if (RunsActionWhenAlreadyThere) action?.Invoke();
            return;
        }
        if (GetTween(ShowName).IsPlaying) return;
        showAction = action;
        if (CustomShow()) return;
        Create(true);
        OnShow();
    }

    public void Hide(Action? action)
    {
        if (!states.create)
        {
            if (RunsActionWhenAlreadyThere) action?.Invoke();
            return;
        }
        if (GetTween(HideName).IsPlaying) return;
        hideAction = action;
        if (CustomHide()) return;
        Destroy(true);
        OnHide();
    }

    /// <summary>Hides a shown panel, shows a hidden one.</summary>
    public void Toogle(Action? action)
    {
        if (states.create) Hide(action);
        else Show(action);
    }
}
