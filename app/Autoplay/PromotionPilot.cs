using Orvane;
using Orvane.Application;
using Orvane.Application.Misc;
using Rollway.App.Content;
using Rollway.App.Scene;
using Rollway.Engine.Input;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Autoplay;

/// <summary>
/// The computer player on the reward calendar and the popups: claims today's reward once the
/// calendar has slid in, takes the gift popup's video offer every other time (else closes it once
/// its close button works), and closes the settings and records popups.
/// </summary>
public sealed class PromotionPilot
{
    readonly SceneContext ctx;
    readonly Presser finger;
    int gifts;
    bool giftSeen;
    Node[]? cells;

    public PromotionPilot(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        finger = new Presser(ctx.world, input, Tunables.AutoplayPressGap);
    }

    /// <summary>True when the pilot took the input this frame.</summary>
    public bool BeforeFrame()
    {
        var c = ctx.controller;
        var promotion = c.screens.promotion;
        var present = c.popups.present;
        bool calendar = promotion.states.create && c.state == Controller.State.PROMOTION;
        bool gift = present.states.create;
        if (gift && !giftSeen) gifts++;
        giftSeen = gift;
        bool other = c.popups.more.states.create || c.popups.promotion.states.create || Records() is { states.create: true };
        if (!calendar && !gift && !other) return finger.Step();
        if (finger.Step()) return true;

        if (calendar) Claim(promotion);
        else if (gift) Gift(present);
        else if (c.popups.more.states.create) Press(c.popups.more, "panel", "close");
        else if (Records() is { states.create: true } records) Press(records, "panel", "close");
        return true;
    }

    void Claim(Orvane.Application.Screens.Promotion promotion)
    {
        // Wait for the panel to come to rest.
        if (System.Math.Abs(Node_Position.GetPositionX(promotion.background)) > 1) return;
        cells ??= [promotion.element1, promotion.element2, promotion.element3, promotion.element4, promotion.element5, promotion.element6, promotion.element7];
        for (int i = 0; i < cells.Length; i++)
            if (cells[i] is DisplayPromotionElement { state: DisplayPromotionElement.State.CURRENT } cell) finger.Press(cell);
    }

    void Gift(CurrencyPresent present)
    {
        var action = present.buttons.action;
        if (present.type == CurrencyPresent.Type.FIRST && gifts % 2 == 1 && Shown(action) && finger.Press(action)) return;
        finger.Press(present.buttons.close);
    }

    // The offer takes presses before it has faded in; a player would wait to see it.
    static bool Shown(Node button) => button.components.canvasRenderer is not { } group || group.alpha > 0.95f;

    Rollway.App.Services.RecordsPanel? Records() => ctx.canvas?.Find("records")?.GetComponent<Rollway.App.Services.RecordsPanel>();

    void Press(Node popup, string panel, string button)
    {
        var b = popup.transform.Find(panel)?.Find(button)?.GetComponent<UiButton>();
        if (b != null) finger.Press(b);
    }
}
