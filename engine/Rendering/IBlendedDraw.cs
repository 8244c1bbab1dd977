namespace Rollway.Engine.Rendering;

/// <summary>A blended draw as the regrouping sees it: what it can share a batch with, and where it may paint.</summary>
internal interface IBlendedDraw
{
    /// <summary>Draws of the same state can share a batch; below zero never shares.</summary>
    int batchState { get; }
    ScreenArea area { get; }
}
