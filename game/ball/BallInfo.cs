using Orvane.Entities;

namespace Orvane.Application;

/// <summary>The floating label over a bot with its race position ("3rd").</summary>
public class BallInfo : Element
{
    public Text text = null!;

    readonly string[] parameters = new string[1];
    int shown;

    /// <summary>Shows <paramref name="place"/> with its ordinal suffix; the text is rebuilt only when
    /// the place changes, since the ranking reports every frame on the end screens.</summary>
    public void Show(int place, Environment environment)
    {
        if (place == shown) return;
        shown = place;
        parameters[0] = place.ToString(System.Globalization.CultureInfo.InvariantCulture) + environment.PositionIndex(place);
        text.SetData(parameters);
    }
}
