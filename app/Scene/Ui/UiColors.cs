using Rollway.Engine;

namespace Rollway.App.Scene.Ui;

/// <summary>The interface palette: one colour per role, so every screen and popup agrees.</summary>
public static class UiColors
{
    /// <summary>Play, next, confirm.</summary>
    public static readonly Color Green = new(0.22f, 0.78f, 0.36f);
    /// <summary>Coins, buy.</summary>
    public static readonly Color Orange = new(1f, 0.58f, 0.12f);
    /// <summary>Rewarded video.</summary>
    public static readonly Color Purple = new(0.58f, 0.34f, 0.96f);
    /// <summary>Cancel, close, danger.</summary>
    public static readonly Color Red = new(0.93f, 0.3f, 0.3f);
    /// <summary>Panels: near-black at about 85 % alpha.</summary>
    public static readonly Color Panel = new(0.06f, 0.07f, 0.1f, 0.85f);
    /// <summary>A popup's panel: opaque, so the screen's words below do not show through its own.</summary>
    public static readonly Color Sheet = new(0.06f, 0.07f, 0.1f, 1f);
    /// <summary>The dim behind every popup: dark enough that the screen below (its words, its
    /// buttons) no longer reads through it, so only the popup asks for a press.</summary>
    public static readonly Color PopupDim = new(0.02f, 0.02f, 0.05f, 0.88f);
    /// <summary>The dim over the world behind the results and the revive offer.</summary>
    public static readonly Color ResultsDim = new(0.02f, 0.02f, 0.05f, 0.55f);
    /// <summary>Darker wells inside panels (bar tracks, slots).</summary>
    public static readonly Color Well = new(1f, 1f, 1f, 0.14f);
    public static readonly Color Gold = new(1f, 0.82f, 0.2f);
    /// <summary>Captions and secondary text.</summary>
    public static readonly Color Muted = new(1f, 1f, 1f, 0.7f);
}
