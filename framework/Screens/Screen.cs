namespace Orvane.Screens;

/// <summary>A full screen: showing a shown screen (or hiding a hidden one) runs the action at once.</summary>
public abstract class Screen : Panel
{
    private protected override bool RunsActionWhenAlreadyThere => true;
}
