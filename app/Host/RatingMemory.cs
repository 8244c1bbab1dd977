using System.Globalization;
using Rollway.Engine.Prefs;

namespace Rollway.App.Host;

/// <summary>
/// What the game remembers of its own rating prompt, in the preferences: the version it was last
/// offered in and whether the player has rated. The prompt the game brings up by itself (after a
/// daily gift) comes at most once per version and never again once rated; asking from a rating
/// button always opens it, since the player asked.
/// </summary>
public sealed class RatingMemory
{
    public const string OfferedKey = "rate.offeredVersion";
    public const string RatedKey = "rate.rated";

    readonly IPreferences prefs;
    readonly int version;

    public RatingMemory(IPreferences prefs, string versionNumber)
    {
        this.prefs = prefs;
        version = Code(versionNumber);
    }

    /// <summary>True when the game may bring the prompt up by itself now.</summary>
    public bool MayOffer => prefs.GetInt(RatedKey) != 1 && prefs.GetInt(OfferedKey) != version;

    public void Offered()
    {
        prefs.SetInt(OfferedKey, version);
        prefs.Save();
    }

    public void Rated()
    {
        prefs.SetInt(RatedKey, 1);
        prefs.Save();
    }

    /// <summary>"1.2.3" as 1002004: the three numbers packed, plus one so that no version reads as
    /// the 0 of a key never written. Parts that are not numbers count as 0.</summary>
    public static int Code(string number)
    {
        var parts = number.Split('.', '-', '+');
        int code = 0;
        for (int i = 0; i < 3; i++)
        {
            int part = i < parts.Length && int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int p) ? Math.Min(p, 999) : 0;
            code = code * 1000 + part;
        }
        return code + 1;
    }
}
