namespace Orvane.Application.UI;

/// <summary>The game's button: a framework button with an icon node whose sprite a screen may swap
/// (the settings popup shows on and off states with it).</summary>
public class Button : Orvane.Entities.Button
{
    public Node? icon;
}
