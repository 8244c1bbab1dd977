namespace Orvane.Popups;

/// <summary>A popup: showing a shown popup (or hiding a hidden one) is ignored, its action dropped.</summary>
public abstract class Popup : Panel
{
    private protected override bool RunsActionWhenAlreadyThere => false;
}
