using Orvane.Application;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Screens;

/// <summary>Greys the fly button out while the flight stock is empty, so that it reads as
/// unavailable; a press still explains where to get more.</summary>
public sealed class FlyStock : Behaviour
{
    static readonly Color Empty = new(0.42f, 0.42f, 0.48f);

    public Controller controller = null!;
    public Image face = null!;
    public Image icon = null!;
    public Image badge = null!;

    int shown = -1;

    protected override void LateUpdate()
    {
        int stock = controller.counter.CanUseFly() ? 1 : 0;
        if (stock == shown) return;
        shown = stock;
        face.color = stock > 0 ? UiColors.Purple : Empty;
        icon.color = stock > 0 ? Color.White : new Color(1, 1, 1, 0.5f);
        badge.color = stock > 0 ? UiColors.Orange : UiKit.Shade(Empty, 0.7f);
    }
}
