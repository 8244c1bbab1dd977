/*
 * Lays out the desktop settings once, hidden, and connects each button to a method of
 * DesktopSection, which holds the behaviour. Build makes the sheet with its tabs and two pages,
 * then the language picker and the reset question as siblings of the sheet. The helpers return the
 * texts, images and sliders whose content changes, and Build and the page builders store them on
 * the section. Values shown here are only placeholders: DesktopSection.Open selects a page and
 * refreshes them from the settings. Several arrays are indexed by enum value or language index, so
 * their order must match what DesktopSection expects.
 */
using System.Numerics;
using Rollway.App.Scene.Ui;
using Rollway.App.Settings;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.UI;
using UiButton = Orvane.Application.UI.Button;

namespace Rollway.App.Scene.Desktop;

/// <summary>
/// Builds the desktop settings section over the screens and popups of the UI canvas: a sheet with
/// two tabs (general, controls), the language picker and the reset questions above it. Hidden
/// until the settings popup's "MORE SETTINGS" opens it.
/// </summary>
public static class DesktopSectionScene
{
    /// <summary>
    /// Anchors with y 1 at the top edge, so rows further down the sheet have more negative y
    /// offsets.
    /// </summary>
    static readonly Vector2 TopLeft = new(0, 1), TopRight = new(1, 1);
    const float RowGap = 96f;

    /// <summary>
    /// Needs ctx.canvas and ctx.settings to be set already. The finished section is both returned
    /// and stored in ctx.section.
    /// </summary>
    public static DesktopSection Build(SceneContext ctx)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        var go = UiKit.Stretch(world, "desktop settings", ctx.canvas);
        go.AddComponent<Image>().color = new Color(0, 0, 0, 0.55f);
        var section = go.AddComponent<DesktopSection>();
        // Set before anything can be pressed, because the section reads its settings and the
        // controller through this context.
        section.ctx = ctx;
        var sheet = UiKit.Panel(ctx, "sheet", go.transform, UiKit.Center, new Vector2(0, -40), new Vector2(660, 1060));
        sheet.color = UiColors.Sheet;
        var t = sheet.transform;
        // Lower than the popups: the coin balance above every screen keeps its corner.
        UiKit.Label(world, "title", t, UiKit.Localised("MORE SETTINGS"), 46, UiKit.Top, new Vector2(0, -36), new Vector2(520, 64), extraBold: true);
        UiKit.Button(ctx, "close", t, ButtonStyle.Round, TopRight, new Vector2(-20, -20), new Vector2(84, 84), null, art.close, section.Close).GetComponent<Image>()!.color = UiColors.Well;
        // The tabs are 280 wide and centred 300 apart, which leaves a gap of 20. Their active and
        // inactive colours come from DesktopSection.ShowPage, not from here.
        section.generalTab = Tab(ctx, t, "GENERAL", -150, section.ShowGeneral);
        section.controlsTab = Tab(ctx, t, "CONTROLS", 150, section.ShowControls);

        section.generalPage = UiKit.Stretch(world, "general", t);
        General(ctx, section, section.generalPage.transform);
        // Both pages fill the same area and are left active here; ShowPage switches one on and the
        // other off each time the section opens.
        section.controlsPage = UiKit.Stretch(world, "controls", t);
        Controls(ctx, section, section.controlsPage.transform);

        // Parented to the full-canvas root rather than the sheet, so their dimming covers the
        // sheet as well. Close and Back use both objects, so they must exist before the section is
        // opened.
        section.languagePicker = Picker(ctx, section, go.transform);
        section.question = Question(ctx, go.transform);
        // This binds to the settings object the context holds now; replacing ctx.settings later
        // would not redirect the reset.
        section.question.reset = ctx.settings.ResetProgress;
        // DesktopSection.open is simply this object's active flag, so hiding it is what makes the
        // section count as closed.
        go.SetActive(false);
        ctx.section = section;
        return section;
    }

    static Image Tab(SceneContext ctx, Transform parent, string caption, float x, Action onClick)
    {
        var tab = UiKit.Button(ctx, caption.ToLowerInvariant(), parent, ButtonStyle.Plain, UiKit.Top, new Vector2(x, -120), new Vector2(280, 76), UiKit.Localised(caption), null, onClick);
        return tab.GetComponent<Image>()!;
    }

    static void General(SceneContext ctx, DesktopSection section, Transform page)
    {
        // Indexed by the channel's numeric value, and Refresh casts the index back to a channel,
        // so the values must be 0 to 2. A new channel needs a larger array, an entry in the list
        // below and a name in Slider.
        section.sliders = new SliderBar[3];
        float y = -230;
        foreach (var channel in new[] { VolumeChannel.Master, VolumeChannel.Music, VolumeChannel.Effects })
        {
            section.sliders[(int)channel] = Slider(ctx, section, page, channel, y);
            y -= RowGap;
        }
        // The sliders sit at -230, -326 and -422, which leaves y at -518; the extra 12 sets the
        // choices apart and starts them at -530.
        y -= 12;
        section.fullscreenValue = Choice(ctx, page, "Full screen", y, section.OnFullscreen);
        // The assignment inside the argument moves y down for the following row too: frame cap
        // lands at -626 and language at -722, so the order of these lines is the order on screen.
        section.frameCapValue = Choice(ctx, page, "Frame cap", y -= RowGap, section.OnFrameCap);
        section.languageValue = Choice(ctx, page, "Language", y -= RowGap, section.OnLanguage);
        // A wrapper of its own lets the section hide the name and the value together when no pad
        // can rumble. It is the last row, at -818, so hiding it leaves no hole between the others.
        section.vibrationRow = UiKit.Stretch(ctx.world, "vibration row", page);
        section.vibrationValue = Choice(ctx, section.vibrationRow.transform, "Vibration", y - RowGap, section.OnVibration);
        UiKit.Button(ctx, "reset progress", page, ButtonStyle.Red, UiKit.Bottom, new Vector2(0, 40), new Vector2(420, 92), UiKit.Localised("RESET PROGRESS"), null, section.OnReset);
    }

    /// <summary>A volume row: its name, − and + steps of ten, the bar (press or drag), the percentage.</summary>
    static SliderBar Slider(SceneContext ctx, DesktopSection section, Transform page, VolumeChannel channel, float y)
    {
        var world = ctx.world;
        var art = UiArt.For(ctx);
        // The name is both the localisation key of the caption and the stem of the object names.
        string name = channel switch { VolumeChannel.Master => "Master", VolumeChannel.Music => "Music", _ => "Effects" };
        UiKit.Label(world, name, page, UiKit.Localised(name), 32, TopLeft, new Vector2(36, y), new Vector2(170, 72), TextAnchor.MiddleLeft, extraBold: true);
        // The slider is looked up in section.sliders when the button is pressed, so it does not
        // matter that the bar is made further down.
        Step(ctx, page, name + " down", "−", 214, y, () => section.StepVolume(channel, -10));
        // The bar is 28 high in a row of 72, so an offset of (72 - 28) / 2 = 22 centres it. It
        // spans 290 to 490, between the minus button ending at 286 and the plus button starting at
        // 498.
        var barGo = UiKit.Rect(world, name + " bar", page, TopLeft, new Vector2(290, y - 22), new Vector2(200, 28));
        var back = UiKit.Panel(barGo, art.bar, UiColors.Well);
        // The bar's background takes the press or drag, and the fill above it is excluded, so that
        // the whole width responds however full the bar is.
        back.raycastTarget = true;
        var fillGo = UiKit.Stretch(world, "fill", barGo.transform);
        var fill = fillGo.AddComponent<Image>();
        fill.sprite = art.Pill(200, 28);
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.color = UiColors.Gold;
        fill.raycastTarget = false;
        Step(ctx, page, name + " up", "+", 498, y, () => section.StepVolume(channel, 10));
        var bar = barGo.AddComponent<SliderBar>();
        bar.fill = fill;
        bar.readout = UiKit.Label(world, name + " value", page, "", 26, TopRight, new Vector2(-24, y), new Vector2(76, 72), TextAnchor.MiddleRight);
        // Changes go through the section rather than straight to the settings, because it also
        // refreshes the menu's switch icons.
        bar.changed = percent => section.SetVolume(channel, percent);
        return bar;
    }

    static void Step(SceneContext ctx, Transform page, string name, string sign, float x, float y, Action onClick)
    {
        var b = UiKit.Button(ctx, name, page, ButtonStyle.Round, TopLeft, new Vector2(x, y), new Vector2(72, 72), sign, null, onClick);
        b.GetComponent<Image>()!.color = UiColors.Well;
    }

    /// <summary>A row whose value is a button: pressing it changes the value (or opens a picker).</summary>
    static Text Choice(SceneContext ctx, Transform page, string name, float y, Action onClick)
    {
        UiKit.Label(ctx.world, name, page, UiKit.Localised(name), 32, TopLeft, new Vector2(36, y), new Vector2(300, 76), TextAnchor.MiddleLeft, extraBold: true);
        // The dash is a placeholder until Refresh writes the value. Passing a caption is also what
        // allows the returned text to be treated as non-null.
        UiKit.Button<UiButton>(ctx, name + " value", page, ButtonStyle.Outline, TopRight, new Vector2(-36, y), new Vector2(270, 76), "—", null, onClick, out var caption);
        return caption!;
    }

    static void Controls(SceneContext ctx, DesktopSection section, Transform page)
    {
        var world = ctx.world;
        Heading(world, page, "KEYBOARD", 270);
        Heading(world, page, "GAMEPAD", 456);
        // The loop casts 0 to count - 1 to actions, and the section indexes both arrays by action,
        // so the enum's values must run from 0 without gaps.
        int count = Enum.GetValues<InputAction>().Length;
        section.keyTexts = new Text[count];
        section.padTexts = new Text[count];
        for (int i = 0; i < count; i++)
        {
            var action = (InputAction)i;
            // Rows are 90 apart: the first is at -282 and a sixth at -732, ending at -808. A
            // seventh would start at -822 and run into the message at -830.
            float y = -282 - i * 90;
            string name = DesktopSection.ActionName(action);
            UiKit.Label(world, name, page, UiKit.Localised(name), 30, TopLeft, new Vector2(36, y), new Vector2(226, 76), TextAnchor.MiddleLeft, extraBold: true);
            // The variable action is declared inside the loop, so each handler keeps its own. The
            // cells start at 270 and 456, the same x as the headings.
            section.keyTexts[i] = Cell(ctx, page, name + " key", 270, y, () => section.Rebind(action, pad: false));
            section.padTexts[i] = Cell(ctx, page, name + " pad", 456, y, () => section.Rebind(action, pad: true));
        }
        section.message = UiKit.Label(world, "message", page, "", 28, UiKit.Top, new Vector2(0, -830), new Vector2(580, 90));
        // Refusals can be whole sentences, such as one naming the action that already uses a key,
        // so the text must be able to break.
        section.message.wrap = true;
        section.message.color = UiColors.Gold;
        UiKit.Button(ctx, "reset keys", page, ButtonStyle.Outline, UiKit.Bottom, new Vector2(0, 40), new Vector2(420, 88), UiKit.Localised("RESET TO DEFAULTS"), null, section.OnResetKeys);
    }

    static void Heading(World world, Transform page, string caption, float x) =>
        UiKit.Label(world, caption, page, UiKit.Localised(caption), 22, TopLeft, new Vector2(x, -226), new Vector2(170, 40)).color = UiColors.Muted;

    static Text Cell(SceneContext ctx, Transform page, string name, float x, float y, Action onClick)
    {
        UiKit.Button<UiButton>(ctx, name, page, ButtonStyle.Outline, TopLeft, new Vector2(x, y), new Vector2(170, 72), "—", null, onClick, out var caption);
        // Smaller than the row names, since a cell 170 wide must hold key names and also the
        // "PRESS A KEY" prompt while a rebinding waits.
        caption!.fontSize = 24;
        return caption;
    }

    /// <summary>The ten languages and the system's, two columns, each under its own name.</summary>
    static GameObject Picker(SceneContext ctx, DesktopSection section, Transform parent)
    {
        var world = ctx.world;
        var go = UiKit.Stretch(world, "language picker", parent);
        go.AddComponent<Image>().color = new Color(0, 0, 0, 0.5f);
        var panel = UiKit.Panel(ctx, "panel", go.transform, UiKit.Center, Vector2.Zero, new Vector2(620, 700));
        panel.color = UiColors.Sheet;
        var t = panel.transform;
        UiKit.Label(world, "title", t, UiKit.Localised("Language"), 40, UiKit.Top, new Vector2(0, -30), new Vector2(560, 60), extraBold: true);
        var languages = DesktopSettings.Languages;
        // Parallel to DesktopSettings.Languages: Refresh compares entries at the same index to
        // highlight the current language. A language added there also needs a name in
        // DesktopSection.LanguageName, which otherwise answers "English".
        section.languageChoices = new Image[languages.Length];
        for (int i = 0; i < languages.Length; i++)
        {
            // A copy per pass is needed, because the handlers would otherwise share the loop
            // variable and see its final value, one past the last language.
            int index = i;
            // Even indices go left and odd ones right, and integer division gives the row: 0 and 1
            // are at -110, 2 and 3 at -206, and 10 is alone on the left at -590, ending at -670 in
            // a panel 700 high.
            var position = new Vector2(i % 2 == 0 ? 30 : 320, -110 - i / 2 * 96);
            var b = UiKit.Button(ctx, languages[i], t, ButtonStyle.Plain, TopLeft, position, new Vector2(270, 80), DesktopSection.LanguageName(languages[i]), null, () => section.PickLanguage(index));
            section.languageChoices[i] = b.GetComponent<Image>()!;
            section.languageChoices[i].color = UiColors.Well;
        }
        go.SetActive(false);
        return go;
    }

    static ResetQuestion Question(SceneContext ctx, Transform parent)
    {
        var world = ctx.world;
        var go = UiKit.Stretch(world, "reset question", parent);
        go.AddComponent<Image>().color = new Color(0, 0, 0, 0.6f);
        // Added before the buttons, because their handlers are bound to this component.
        var question = go.AddComponent<ResetQuestion>();
        var panel = UiKit.Panel(ctx, "panel", go.transform, UiKit.Center, Vector2.Zero, new Vector2(600, 460));
        panel.color = UiColors.Sheet;
        var t = panel.transform;
        question.title = UiKit.Label(world, "title", t, "", 42, UiKit.Top, new Vector2(0, -40), new Vector2(560, 64), extraBold: true);
        question.hint = UiKit.Label(world, "hint", t, "", 28, UiKit.Top, new Vector2(0, -120), new Vector2(540, 130));
        question.hint.wrap = true;
        question.hint.color = UiColors.Muted;
        // The two buttons are anchored to opposite bottom corners: in a panel 600 wide they span
        // 30 to 290 and 310 to 570. The title and hint start empty, and DesktopSection.OnReset
        // opens the question through Ask.
        question.yes = UiKit.Button<UiButton>(ctx, "yes", t, ButtonStyle.Red, new Vector2(0, 0), new Vector2(30, 40), new Vector2(260, 100), UiKit.Localised("YES, RESET"), null, question.Yes, out var yes);
        question.yesCaption = yes!;
        question.cancel = UiKit.Button(ctx, "cancel", t, ButtonStyle.Green, new Vector2(1, 0), new Vector2(-30, 40), new Vector2(260, 100), UiKit.Localised("CANCEL"), null, question.Close);
        go.SetActive(false);
        return question;
    }
}
