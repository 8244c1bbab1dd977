using Orvane.Entities;

namespace Orvane.Application;

/// <summary>The floating label over a bot with its race position ("3rd").</summary>
public class BallInfo : Element
{
    public Text text = null!;

    readonly string[] parameters = new string[1];
    int shown;

    /// <summary>A label handed out again starts blank: the place it showed belonged to another bot
    /// in another race, and the next ranking gives this one its own.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        shown = 0;
        parameters[0] = "";
        text.SetData(parameters);
    }

    /// <summary>Shows <paramref name="place"/> as the race captions it; the text is rebuilt only when
    /// the place changes, since the ranking reports every frame on the end screens.</summary>
    public void Show(int place, Race race)
    {
        if (place == shown) return;
        shown = place;
        parameters[0] = race.PlaceCaption(place);
        text.SetData(parameters);
    }
}
