namespace Orvane.Application;

/// <summary>
/// The size and length of a race and the ranking of its balls: set up at the menu from the level
/// (14 + 2 × level bots, 80 units per bot + 1000 to the finish), counts the bots created and
/// eliminated, and hands every ranked ball its position by distance (1 = leader).
/// </summary>
public class Race : Entity
{
    public int track;
    public int count;
    public int create;
    public int destroy;
    public int distance;
    public int updateInv;
    /// <summary>Scratch list of the ranking, reused.</summary>
    public List<Ball> elements = new();

    /// <summary>Sets up the race for the current level and game type.</summary>
    public virtual void OnMenu() { }
    public virtual void OnBallCreate() { }
    /// <summary>reset: the bot was eliminated; otherwise it is taken back as never created.</summary>
    public virtual void OnBallDestroy(bool reset) { }
    public virtual int GetTrack() => track;
    public virtual int GetCount() => count;
    public virtual int GetCreate() => create;
    public virtual int GetDestroy() => destroy;
    /// <summary>World z of the finish line.</summary>
    public virtual int GetTrackDistance() => distance;
    public virtual void UpdateFinish() { }
    public virtual void UpdateGame() { }
    public virtual void UpdateRevive() { }
    /// <summary>Ranks the player and the bots near it by distance.</summary>
    public virtual void UpdatePositions() { }

    /// <summary>Moves the finish line on by <paramref name="dis"/>.</summary>
    public void AddTutorialDistance(int dis) { }
}
