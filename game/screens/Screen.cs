using Rollway.Engine;

namespace Orvane.Application.Screens;

/// <summary>The base of the game's screens: a framework screen that reaches the root object and
/// has no custom show or hide animation of its own.</summary>
public abstract class Screen : Orvane.Screens.Screen
{
    public Controller controller = null!;

    public override bool CustomShow() => false;

    public override bool CustomHide() => false;

    protected override void CopySettingsFrom(Behaviour original)
    {
        base.CopySettingsFrom(original);
        controller = ((Screen)original).controller;
    }
}
