namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>Look-ahead of the generator: past the far clip (120) and the full fog (118), so content
    /// appears inside the fog; under 200, so the menu shows no obstacle pattern and a pattern ending
    /// there never restarts the chain on top of itself.</summary>
    public const float GeneratorDistance = 150f;

    /// <summary>First grid bot just ahead of the player's ball (z 10), so the race starts side by side.</summary>
    public const float BotGridStart = 14f;
    /// <summary>Grid bots 5 apart, 10 apart within a column: a dense pack that thins out quickly.</summary>
    public const float BotGridSpacing = 5f;
    /// <summary>Grid columns either side of the player's lane, clear of the ball's path at x 0.</summary>
    public const float BotGridColumn = 1.6f;

    /// <summary>Motes per batch: a light sprinkle, doubled while boosting.</summary>
    public const int DustCountMin = 1, DustCountMax = 3;
    /// <summary>Distance from the centre line: just outside the 9-unit road, out to the decorations.</summary>
    public const float DustMinX = 5.5f, DustMaxX = 12f;
    /// <summary>Height: from just above the road to a little above the camera, so motes stream past.</summary>
    public const float DustMinY = 0.4f, DustMaxY = 5f;
    /// <summary>Units between batches: frequent enough to read as speed, sparse enough to stay cheap.</summary>
    public const int DustStepMin = 3, DustStepMax = 8;
}
