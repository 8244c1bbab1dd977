namespace Orvane.Application.Generators;

/// <summary>Loose coins every 50 units where no obstacle stands; an occupied spot is retried 10 units further.</summary>
public class CoinsGen : Components
{
    public override void Reset() => position = 0;

    public override void Create()
    {
        if (State()) PlaceWhereFree(controller.elements.coin.elements, 0);
    }
}
