using System.Numerics;
using Orvane.Application.Screens;
using Rollway.App.Content;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.UI;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Scene.Screens;

/// <summary>
/// The home screen: the title high up, the play hint over the open track, the NORMAL / ENDLESS
/// choice above a bottom bar of round buttons (store, leaderboard, rating, social, more games,
/// sound), and a settings gear in the top corner. The lowest part of the screen, where a tap does
/// not start a run, holds the other controls.
/// </summary>
static class MenuLayout
{
    public static Menu Build(SceneContext ctx, Transform canvas)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var root = UiKit.Stretch(world, "menu", canvas);
        var menu = root.AddComponent<Menu>();
        menu.controller = ctx.controller;
        menu.selColor = Color.White;
        menu.unSelColor = new Color(1, 1, 1, 0.5f);
        menu.spriteButtonSoundEnabled = art.soundOn;
        menu.spriteButtonSoundDisabled = art.soundOff;
        var t = root.transform;

        // The cover that the menu fades away as it comes up; it never takes the pointer. It is the
        // results screen's own dim, not black: after next, retry or home the world stays drawn
        // under it as the track is laid anew, where an opaque cover flashed black for 0.7 s.
        // The menu fades the cover's group, so the dim's own alpha holds at full fade.
        var cover = UiKit.Stretch(world, "cover", t);
        cover.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var coverImage = UiKit.Stretch(world, "dim", cover.transform).AddComponent<Image>();
        coverImage.color = UiColors.ResultsDim;
        coverImage.raycastTarget = false;
        menu.background = UiKit.Node(cover, created: false);

        BuildHint(world, art, t);
        BuildModes(ctx, art, t, menu);

        var other = UiKit.Stretch(world, "full form", t);
        menu.other = UiKit.Node(other, created: false);
        BuildTitle(world, art, other.transform, menu);
        BuildBar(ctx, art, other.transform, menu);
        BuildSettings(ctx, art, other.transform);
        return menu;
    }

    static void BuildHint(World world, UiArt art, Transform t)
    {
        // A soft dark pill keeps the words off the busy pack of balls at the road's end; like the
        // words, it lets the tap through to the play area.
        string caption = UiKit.Localised("TAP TO PLAY");
        int width = (int)Math.Clamp(caption.Length * 30f + 90f, 360f, 660f);
        var pill = UiKit.Rect(world, "play hint", t, UiKit.Bottom, new Vector2(0, Tunables.MenuHintHeight), new Vector2(width, 88));
        var back = pill.AddComponent<Image>();
        back.sprite = art.Pill(width, 88);
        back.color = new Color(0, 0, 0, 0.32f);
        back.raycastTarget = false;
        pill.AddComponent<Pulse>();
        UiKit.Label(world, "caption", pill.transform, caption, 48, UiKit.Center, new Vector2(0, 2), new Vector2(width - 20, 80), extraBold: true);
    }

    static void BuildModes(SceneContext ctx, UiArt art, Transform t, Menu menu)
    {
        var world = ctx.world;
        var row = UiKit.Rect(world, "game type", t, UiKit.Bottom, new Vector2(0, Tunables.MenuModesHeight), new Vector2(600, 96));
        var panel = row.AddComponent<Image>();
        panel.sprite = art.panel;
        panel.type = ImageType.Sliced;
        panel.color = new Color(0, 0, 0, 0.45f);
        var (normal, normalLine) = Mode(ctx, art, row.transform, "NORMAL", new Vector2(0, 0.5f), menu.OnPlay);
        var (endless, endlessLine) = Mode(ctx, art, row.transform, "ENDLESS", new Vector2(1, 0.5f), menu.OnEndless);
        menu.txtNormal = normal;
        menu.normalLine = normalLine;
        menu.txtEndless = endless;
        menu.endlessLine = endlessLine;
    }

    static (Orvane.Entities.Text, PlainNode) Mode(SceneContext ctx, UiArt art, Transform row, string key, Vector2 anchor, Action onClick)
    {
        var world = ctx.world;
        var button = UiKit.Button<UiButton>(ctx, key.ToLowerInvariant(), row, ButtonStyle.Plain, anchor, Vector2.Zero, new Vector2(300, 96), null, null, onClick, out _);
        var label = UiKit.TextNode(world, "label", button.transform, UiKit.Localised(key), 36, UiKit.Center, new Vector2(0, 6), new Vector2(290, 60), extraBold: true);
        var line = UiKit.Rect(world, "line", button.transform, UiKit.Bottom, new Vector2(0, 12), new Vector2(120, 8));
        var lineImage = line.AddComponent<Image>();
        lineImage.sprite = art.Pill(120, 8);
        lineImage.color = UiColors.Gold;
        lineImage.raycastTarget = false;
        return (label, UiKit.Node(line, created: false));
    }

    static void BuildTitle(World world, UiArt art, Transform t, Menu menu)
    {
        // The menu places this group at (-4, 479) from the middle, which is where the HUD's level
        // bar sits; the name hangs below that point, between the bar and the open track.
        var title = UiKit.Rect(world, "title", t, UiKit.Center, new Vector2(-4, 479), new Vector2(660, 200));
        title.AddComponent<CanvasGroup>();
        menu.title = UiKit.Node(title);
        var glow = UiKit.Icon(world, "glow", title.transform, art.glow, 440);
        ((RectTransform)glow.transform).anchoredPosition = new Vector2(0, -Tunables.MenuTitleDrop);
        glow.color = new Color(1, 0.85f, 0.4f, 0.3f);
        var name = UiKit.Label(world, "name", title.transform, "ROLLWAY", 120, UiKit.Center, new Vector2(0, -Tunables.MenuTitleDrop), new Vector2(680, 160), extraBold: true);
        // A deep outline and a dropped shadow make the name read as a logo over any sky.
        name.outline = new TextEffect(new Color(0.16f, 0.08f, 0.36f, 1f), new Vector2(4, 4));
        name.shadow = new TextEffect(new Color(0.08f, 0.03f, 0.2f, 0.7f), new Vector2(0, -10));
    }

    /// <summary>The gear in the top corner opposite the coin balance opens the settings popup, which the
    /// popup builder makes after the screens: the press looks it up then.</summary>
    static void BuildSettings(SceneContext ctx, UiArt art, Transform t)
    {
        var controller = ctx.controller;
        var gear = UiKit.Button(ctx, "settings", t, ButtonStyle.Round, new Vector2(0, 1), new Vector2(28, -22),
            new Vector2(Tunables.MenuRoundButton, Tunables.MenuRoundButton), null, art.gear, () => controller.popups.more.Show(null));
        gear.GetComponent<Image>()!.color = new Color(0.05f, 0.05f, 0.08f, 0.55f);
    }

    static void BuildBar(SceneContext ctx, UiArt art, Transform t, Menu menu)
    {
        var world = ctx.world;
        var bar = UiKit.Rect(world, "bottom bar", t, UiKit.Bottom, Vector2.Zero, new Vector2(720, 170));
        menu.buttom = UiKit.Node(bar);
        var b = bar.transform;
        var strip = UiKit.Rect(world, "strip", b, UiKit.Bottom, new Vector2(0, 24), new Vector2(680, 132));
        var image = strip.AddComponent<Image>();
        image.sprite = art.panel;
        image.type = ImageType.Sliced;
        image.color = UiColors.Panel;

        float size = Tunables.MenuRoundButton;
        float gap = (680 - 6 * size) / 7f;
        float x0 = -340 + gap + size / 2;
        UiButton Round(int i, string name, Rollway.Engine.Rendering.Sprite icon, Action onClick, Color colour)
        {
            var button = UiKit.Button(ctx, name, strip.transform, ButtonStyle.Round, UiKit.Center, new Vector2(x0 + i * (size + gap), 0), new Vector2(size, size), null, icon, onClick);
            button.GetComponent<Image>()!.color = colour;
            return button;
        }
        var neutral = new Color(1, 1, 1, 0.16f);
        menu.buttons.btnShop = Round(0, "shop", art.cart, menu.OnShop, UiColors.Orange);
        Round(1, "leaderboard", art.trophy, menu.OnTop, neutral);
        menu.buttons.btnPraise = Round(2, "rate", art.star, menu.OnRate, neutral);
        menu.buttons.btnFacebook = Round(3, "social", art.social, menu.OnFacebook, neutral);
        Round(4, "more", art.more, menu.OnMore, neutral);
        menu.buttons.btnSound = Round(5, "sound", art.soundOn, menu.OnSound, neutral);
    }
}
