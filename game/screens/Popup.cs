using Rollway.Engine;

namespace Orvane.Application.Popups;

/// <summary>The base of the game's popups: a framework popup that reaches the root object and has
/// no custom show or hide animation of its own.</summary>
public abstract class Popup : Orvane.Popups.Popup
{
    public Controller controller = null!;

    public override bool CustomShow() => false;

    public override bool CustomHide() => false;

    protected override void CopySettingsFrom(Behaviour original)
    {
        base.CopySettingsFrom(original);
        controller = ((Popup)original).controller;
    }
}
