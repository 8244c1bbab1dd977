namespace Orvane.Application;

/// <summary>
/// The size and length of a race and the ranking of its balls: set up at the menu from the level
/// (14 + 2 × level bots, 80 units per bot + 1000 to the finish), counts the bots created and
/// eliminated, and hands every ranked ball its position by distance (1 = leader). The endless game
/// has no ranking and a finish out of reach.
/// </summary>
public class Race : Entity
{
    /// <summary>Frames between two rankings during play.</summary>
    public const int RankInterval = 60;
    /// <summary>Bots this far or farther behind the player are left out of the ranking.</summary>
    public const float RankReach = 100;

    public int track;
    public int count;
    public int create;
    public int destroy;
    public int distance;
    public int updateInv;
    /// <summary>Scratch list of the ranking, reused.</summary>
    public List<Ball> elements = new();

    static readonly Comparison<Ball> ByZ = (a, b) => a.transform.position.Z.CompareTo(b.transform.position.Z);

    /// <summary>"1st", "2nd", … by place, for every place a set-up race can hand out: made at the
    /// menu, so a field of hundreds ranked in play makes no strings.</summary>
    readonly List<string> placeCaptions = new();

    /// <summary>Raised with the level's number each time a race is set up for it.</summary>
    public event Action<int>? RaceSetUp;

    /// <summary>Sets up the race for the current level and game type.</summary>
    public virtual void OnMenu()
    {
        track = controller!.counter.values.track.current + 1;
        if (controller.gameType == Controller.GameType.ENDLESS)
        {
            track = 241;
            count = 496;
            distance = count * 1000 + 2500;
        }
        else
        {
            count = 2 * track + 14;
            distance = count * 80 + 1000;
            // The rearmost ball of a full field is placed count + 1.
            MakeCaptionsUpTo(count + 1);
        }
        create = 0;
        destroy = 0;
        updateInv = 0;
        // Room to rank every pooled bot and the player: the first ranking of a race grew the list.
        if (controller.elements.bot is { } bots) elements.EnsureCapacity(bots.elements.Count + 1);
        RaceSetUp?.Invoke(track);
    }

    public virtual void OnBallCreate() => create++;

    /// <summary>reset: the bot was eliminated; otherwise it is taken back as never created.</summary>
    public virtual void OnBallDestroy(bool reset)
    {
        if (reset) destroy++;
        else create--;
    }

    public virtual int GetTrack() => track;
    public virtual int GetCount() => count;
    public virtual int GetCreate() => create;
    public virtual int GetDestroy() => destroy;
    /// <summary>World z of the finish line.</summary>
    public virtual int GetTrackDistance() => distance;

    public virtual void UpdateFinish() => UpdatePositions();

    public virtual void UpdateGame()
    {
        if (++updateInv < RankInterval) return;
        UpdatePositions();
        updateInv = 0;
    }

    public virtual void UpdateRevive() => UpdatePositions();

    /// <summary>Ranks the player and the bots less than 100 behind it by distance, rearmost first
    /// counting down from the last place still in the race.</summary>
    public virtual void UpdatePositions()
    {
        var c = controller!;
        if (c.gameType == Controller.GameType.ENDLESS) return;
        var player = c.character;
        if (player == null || !player.states.create) return;
        float z = player.transform.position.Z;
        elements.Clear();
        elements.Add(player);
        var bots = c.elements.bot.elements;
        for (int i = 0; i < bots.Count; i++)
        {
            var bot = (Ball)bots[i];
            if (bot.states.create && bot.transform.position.Z > z - RankReach) elements.Add(bot);
        }
        elements.Sort(ByZ);
        int p = count - destroy + 1;
        for (int i = 0; i < elements.Count; i++) elements[i].UpdateInfo(p--);
    }

    /// <summary>The caption of <paramref name="place"/>, with its ordinal suffix.</summary>
    public string PlaceCaption(int place) =>
        place >= 0 && place < placeCaptions.Count ? placeCaptions[place] : MakeCaption(place);

    void MakeCaptionsUpTo(int place)
    {
        if (controller!.environment == null) return;
        placeCaptions.EnsureCapacity(place + 1);
        while (placeCaptions.Count <= place) placeCaptions.Add(MakeCaption(placeCaptions.Count));
    }

    string MakeCaption(int place) =>
        place.ToString(System.Globalization.CultureInfo.InvariantCulture) + controller!.environment.PositionIndex(place);

    /// <summary>Moves the finish line on by <paramref name="dis"/>.</summary>
    public void AddTutorialDistance(int dis) => distance += dis;
}
