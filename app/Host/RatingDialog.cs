using Rollway.Engine;

namespace Rollway.App.Host;

/// <summary>
/// The desktop's rating prompt: a small dialog with five stars and a "later" button on its own
/// canvas. A star thanks the player with a toast and closes it; nothing is sent anywhere, since a
/// desktop build has no store page to rate.
/// </summary>
public sealed class RatingDialog : Behaviour, IRatingPrompt
{
    /// <summary>The five star buttons, left to right.</summary>
    public Orvane.Entities.Button[] stars = [];
    public Orvane.Entities.Button later = null!;
    /// <summary>Shows the thank-you toast.</summary>
    public Action thank = null!;
    public RatingMemory memory = null!;

    public bool open => gameObject.activeSelf;

    public void Open()
    {
        if (open) return;
        gameObject.SetActive(true);
    }

    public void Offer()
    {
        if (open || !memory.MayOffer) return;
        memory.Offered();
        Open();
    }

    /// <summary>A star was pressed.</summary>
    public void Rate()
    {
        if (!open) return;
        gameObject.SetActive(false);
        memory.Rated();
        thank();
    }

    public void Later()
    {
        if (!open) return;
        gameObject.SetActive(false);
    }
}
