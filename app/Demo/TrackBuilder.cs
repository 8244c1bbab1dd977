using Orvane;
using Math = System.Math;
using Rollway.Engine;

namespace Rollway.App.Demo;

/// <summary>
/// Lays the track just ahead of the ball from pools: a road segment every 5 units up to the look-ahead
/// distance, and an obstacle group every so often past the start. Pieces recycle themselves behind
/// the camera, so the pools stop growing once the view is full.
/// </summary>
public sealed class TrackBuilder : Behaviour
{
    /// <summary>How far ahead of the ball content exists; the fog hides the edge.</summary>
    public float lookAhead = 150f;
    /// <summary>Open road at the start before the first obstacles.</summary>
    public float firstObstacle = 60f;
    public float obstacleSpacing = 32f;

    public Pool roads = null!;
    public Pool obstacles = null!;
    public Transform ball = null!;

    /// <summary>Every other road piece is a shade darker, so the speed reads on the road surface.</summary>
    static readonly Color OddRoadTint = new(0.93f, 0.93f, 0.93f);

    float nextRoad;
    float nextObstacle;
    int placedRoads;

    /// <summary>Obstacle groups placed so far.</summary>
    public int obstaclesPlaced { get; private set; }

    protected override void Start()
    {
        nextRoad = -15f;
        nextObstacle = firstObstacle;
        Fill();
    }

    protected override void Update() => Fill();

    void Fill()
    {
        float horizon = ball.position.Z + lookAhead;
        while (nextRoad < horizon)
        {
            var road = roads.Create();
            Node_Position.SetPosition(road, 0, -RoadSegment.Thickness / 2, nextRoad + RoadSegment.Length / 2);
            Node_Color.SetColor(road, (placedRoads++ & 1) == 0 ? Color.White : OddRoadTint);
            nextRoad += RoadSegment.Length;
        }
        while (nextObstacle < horizon)
        {
            var group = (ObstacleGroup)obstacles.Create();
            Node_Position.SetPosition(group, 0, 0, nextObstacle);
            group.Arrange(Math.Min(6, obstaclesPlaced / 8));
            obstaclesPlaced++;
            nextObstacle += obstacleSpacing * GameRandom.Range(0.8f, 1.25f);
        }
    }
}
