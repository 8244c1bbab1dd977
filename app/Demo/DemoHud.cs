using Orvane;
using Math = System.Math;
using Orvane.Entities;
using Rollway.Engine.UI;
using Text = Orvane.Entities.Text;

namespace Rollway.App.Demo;

/// <summary>
/// The demo's in-run screen: a top bar with the tally and a speed gauge, and the steering buttons.
/// It slides in from above and out again with its own animation.
/// </summary>
public sealed class DemoHud : Orvane.Screens.Screen
{
    /// <summary>How far above its place the bar waits while hidden, in canvas units.</summary>
    public const float SlideDistance = 260f;

    public Text tally = null!;
    public Image speedGauge = null!;
    public DemoBall ball = null!;
    public TrackBuilder track = null!;

    float restY;
    int shownPassed = -1, shownCrashes = -1;
    readonly int[] tallyData = new int[2];

    protected override void OnStart() => restY = Node_Position.GetPositionY(this);

    public override bool CustomShow()
    {
        Create(true);
        Node_Position.SetPositionY(this, restY + SlideDistance);
        var move = Tweener_Move.Move(this, 0.3, Node_Position.GetPositionX(this), restY, 0);
        Sequence(move, Tweener_Misc.Finish(this, OnShow));
        return true;
    }

    public override bool CustomHide()
    {
        Sequence(Tweener_Move.Move(this, 0.25, Node_Position.GetPositionX(this), restY + SlideDistance, 0), Tweener_Misc.Finish(this, Hidden));
        return true;
    }

    void Hidden()
    {
        OnHide();
        Destroy(true);
    }

    protected override void Update()
    {
        speedGauge.fillAmount = (ball.speed - ball.minSpeed * 0.5f) / (ball.maxSpeed - ball.minSpeed * 0.5f);
        int passed = Math.Max(0, PassedObstacles());
        if (passed == shownPassed && ball.crashes == shownCrashes) return;
        // Only rewrite the label when a figure changes: texts cost a string each time.
        shownPassed = passed;
        shownCrashes = ball.crashes;
        tallyData[0] = passed;
        tallyData[1] = ball.crashes;
        tally.SetData(tallyData);
    }

    int PassedObstacles()
    {
        int ahead = 0;
        var groups = track.obstacles.GetElements();
        float z = ball.transform.position.Z;
        for (int i = 0; i < groups.Count; i++)
            if (groups[i].states.create && groups[i].transform.position.Z > z) ahead++;
        return track.obstaclesPlaced - ahead;
    }
}
