using Orvane;

namespace Orvane.Application.Generators;

/// <summary>A straight line of coins at the lateral position the level data drew for this choice,
/// one every 10 units.</summary>
public class ScenarioCoin : Scenario
{
    public const int Step = 10;

    public override void Create()
    {
        if (!State()) return;
        var coin = controller.elements.coin.elements.Create();
        Node_Position.SetPosition(coin, controller.levelData.coinPosX, 0.5, position);
        Advance(Step);
    }
}
