using Orvane;
using Math = Orvane.Math;

namespace Orvane.Application.Generators;

/// <summary>A scatter of coins, one every 10 units, each at its own lateral position.</summary>
public class Scenario1A : Scenario
{
    public const int Step = 10;

    public override void Create()
    {
        if (!State()) return;
        var coin = controller.elements.coin.elements.Create();
        Node_Position.SetPosition(coin, Math.Random(-4.5f, 4.5f), 0.25, position);
        Advance(Step);
    }
}
