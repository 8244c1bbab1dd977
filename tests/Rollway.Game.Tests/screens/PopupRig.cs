/*
 * Builds three popups in one shop world for the popup tests: a gift, a reward and a settings
 * panel. The constructor creates the coin pool first and hands it to the controller, then builds
 * each popup's node tree, assigns the references the component needs and only then loads it. Coins
 * are drawn from the pool while the gift is open, so CoinsOut lets a test see whether they have
 * come back. The gift's buttons are wired to their handlers and can be tapped, while the settings
 * handlers are called by the tests themselves.
 */
using Orvane;
using Orvane.Application;
using Orvane.Application.Popups;
using Rollway.Engine;
using Rollway.Engine.UI;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.Game.Tests.screens;

/// <summary>The gift, reward and settings popups over <see cref="ShopWorld"/>, with the coin pool
/// the gift rains from.</summary>
sealed class PopupRig : ShopWorld
{
    public readonly CurrencyPresent present;
    public readonly CurrencyPromotion reward;
    public readonly More more;

    public PopupRig()
    {
        var coins = new GameObject(world, "coins");
        var pool = coins.AddComponent<Pool>();
        // The factory makes one coin, switched off, and the pool keeps an instance of it as its
        // reference.
        pool.reference = new Prefab("coin", w =>
        {
            var go = Ui(w, "coin", null);
            go.AddComponent<Image>();
            go.AddComponent<Part>();
            go.SetActive(false);
            return go;
        }).Instantiate(world);
        controller.elements.currency = pool;
        world.Load(coins);

        var presentGo = Ui(world, "present", null);
        present = presentGo.AddComponent<CurrencyPresent>();
        present.controller = controller;
        present.background = Node<Part>(world, "backdrop", presentGo.transform, false);
        present.decoration1 = Node<Part>(world, "rays", presentGo.transform, false);
        present.decoration2 = Node<Part>(world, "glow", presentGo.transform, false);
        // The ^1 in the text is where the amount goes, so a gift of 50 shows as +50.
        present.texts.currency = TextNode(world, "amount", presentGo.transform, "+^1");
        present.buttons.action = Node<UiButton>(world, "more", presentGo.transform, false);
        present.buttons.close = Node<UiButton>(world, "close", presentGo.transform, false);
        // Taps in the tests reach the popup only through these two registrations.
        present.buttons.action.pointerClick.Add(present.OnAction);
        present.buttons.close.pointerClick.Add(present.OnClose);
        world.Load(presentGo);

        var rewardGo = Ui(world, "reward", null);
        reward = rewardGo.AddComponent<CurrencyPromotion>();
        reward.controller = controller;
        reward.background = Node<Part>(world, "backdrop", rewardGo.transform, false);
        reward.decoration1 = Node<Part>(world, "rays", rewardGo.transform, false);
        reward.decoration2 = Node<Part>(world, "glow", rewardGo.transform, false);
        reward.currency = Node<Part>(world, "coin", rewardGo.transform, false);
        reward.text = TextNode(world, "amount", rewardGo.transform, "+^1");
        world.Load(rewardGo);

        var moreGo = Ui(world, "more", null);
        more = moreGo.AddComponent<More>();
        more.controller = controller;
        // Every switch gets its own pair of sprites, so that a test can tell on from off, and one
        // switch from another, by the icon alone.
        more.sprites.soundEnable = Sprite("sound on"); more.sprites.soundDisable = Sprite("sound off");
        more.sprites.musicEnable = Sprite("music on"); more.sprites.musicDisable = Sprite("music off");
        more.sprites.vibrationEnable = Sprite("vibration on"); more.sprites.vibrationDisable = Sprite("vibration off");
        more.buttons.sound = Switch(moreGo.transform, "sound");
        more.buttons.music = Switch(moreGo.transform, "music");
        more.buttons.vibration = Switch(moreGo.transform, "vibration");
        world.Load(moreGo);
        // Runs one frame after everything is loaded, so that tests start from a world that has
        // already updated once.
        Run(Frame);
    }

    /// <summary>
    /// The icon is a child node separate from the button, and it is this child's sprite that Icon
    /// reads.
    /// </summary>
    UiButton Switch(Transform parent, string name)
    {
        var button = Node<UiButton>(world, name, parent);
        button.icon = Node<Part>(world, "icon", button.transform);
        return button;
    }

    public int CoinsOut() => controller.elements.currency.Count();

    /// <summary>
    /// Throws if the button has no icon or the icon has no image. A null result means that the
    /// image exists but holds no sprite.
    /// </summary>
    public static Rollway.Engine.Rendering.Sprite? Icon(UiButton button) => button.icon!.components.imageRenderer!.sprite;
}
