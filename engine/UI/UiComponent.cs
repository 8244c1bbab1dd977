namespace Rollway.Engine.UI;

/// <summary>An engine UI component with its own on/off switch (canvases, graphics, groups, masks, touch surfaces).</summary>
public abstract class UiComponent : SwitchableComponent
{

    /// <summary>The object's layout rectangle; UI components live on UI objects only.</summary>
    public RectTransform rectTransform => transform as RectTransform
        ?? throw new InvalidOperationException($"'{name}' is not a UI object: build it with ui: true.");
}
