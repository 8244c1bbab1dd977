namespace Orvane.Application.Entities;

/// <summary>A button that would open another application by <see cref="id"/> and <see cref="bundle"/>.
/// The desktop cannot open another application, so a press ends with the button's own feedback.</summary>
public class Application : Orvane.Entities.Button
{
    public string bundle = "";
    public string id = "";
}
