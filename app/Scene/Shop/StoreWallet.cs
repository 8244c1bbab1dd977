using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Shop;

/// <summary>The gem balance in the store's title bar; the label is rewritten only when the
/// balance changes.</summary>
public sealed class StoreWallet : Behaviour
{
    public Counter counter = null!;
    public Text label = null!;

    int shown = int.MinValue;

    protected override void Update()
    {
        int gems = counter.values.currency;
        if (gems == shown) return;
        shown = gems;
        label.text = gems.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
