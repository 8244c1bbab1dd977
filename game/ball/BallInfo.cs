using Orvane.Entities;

namespace Orvane.Application;

/// <summary>The floating label over a bot with its race position ("3rd").</summary>
public class BallInfo : Element
{
    public Text text = null!;

    readonly string[] parameters = new string[1];
    // Places come from a small set: each caption is made once per label, when it wakes (pooled
    // labels wake at load), so a place first reached in a race costs nothing.
    string?[] captions = new string?[32];
    int shown;

    protected override void OnStart()
    {
        base.OnStart();
        if (controller?.environment is not { } environment) return;
        for (int place = 0; place < captions.Length; place++) captions[place] ??= Make(place, environment);
    }

    /// <summary>A label handed out again starts blank: the place it showed belonged to another bot
    /// in another race, and the next ranking gives this one its own.</summary>
    protected override void OnCreate()
    {
        base.OnCreate();
        shown = 0;
        parameters[0] = "";
        text.SetData(parameters);
    }

    /// <summary>Shows <paramref name="place"/> with its ordinal suffix; the text is rebuilt only when
    /// the place changes, since the ranking reports every frame on the end screens.</summary>
    public void Show(int place, Environment environment)
    {
        if (place == shown) return;
        shown = place;
        parameters[0] = Caption(place, environment);
        text.SetData(parameters);
    }

    string Caption(int place, Environment environment)
    {
        if (place < 0) return Make(place, environment);
        if (place >= captions.Length) Array.Resize(ref captions, Math.Max(place + 1, captions.Length * 2));
        return captions[place] ??= Make(place, environment);
    }

    static string Make(int place, Environment environment) =>
        place.ToString(System.Globalization.CultureInfo.InvariantCulture) + environment.PositionIndex(place);
}
