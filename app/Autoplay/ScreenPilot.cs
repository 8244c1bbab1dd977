using Orvane.Application;
using Rollway.App.Scene;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Input;
using Button = Orvane.Entities.Button;
using State = Orvane.Application.Controller.State;
using GameType = Orvane.Application.Controller.GameType;

namespace Rollway.App.Autoplay;

/// <summary>
/// The computer player's hand on the screens: picks the game type in the menu, presses through the
/// finish screen (next or home, sometimes the store) and decides on the revive offer, the surer to
/// take one the better it plays. It never starts a run itself. Presses go through the scripted
/// pointer at the button's place, down on one frame and up a few frames later, like a finger; a
/// button is pressed only once it is fully on screen and on top.
/// </summary>
public sealed class ScreenPilot
{
    /// <summary>Frames a shown choice is looked at before it is pressed, as a player would: the
    /// revive offer is weighed for a good second, the results are read for two.</summary>
    const int Think = 75, Read = 120;
    /// <summary>Frames between the finger going down and coming up.</summary>
    const int Hold = 4;
    /// <summary>The dispatcher asks this pilot only on the screens' states; a longer silence than
    /// this means the game went through a run (or the store) and the screen is a new visit.</summary>
    const int Absence = 20;

    readonly SceneContext ctx;
    readonly ScriptedInput input;
    // Its own generator: the pilot's choices never shift the game's random sequence.
    readonly Random random;

    Button? pressing;
    int pressFrame;
    State seenState = State.NONE;
    int stateFrames;
    int lastFrame = int.MinValue;
    /// <summary>Frames the finish screen's way on has been pressable.</summary>
    int readyFrames;
    int menus, finishes, offers;
    bool choseMode, choseFinish, choseRevive, wentToStore;
    Button? finishStore, finishHome;

    public ScreenPilot(SceneContext ctx, ScriptedInput input)
    {
        this.ctx = ctx;
        this.input = input;
        random = new Random((int)(ctx.options.Seed ?? 1) ^ 0x0FFE);
    }

    /// <summary>True when it took the input this frame.</summary>
    public bool BeforeFrame()
    {
        var c = ctx.controller;
        int frame = ctx.world.Time.frameCount;
        bool away = frame - lastFrame > Absence;
        lastFrame = frame;
        Track(c, away);
        if (pressing != null) return ContinuePress();
        return c.state switch
        {
            State.MENU => Menu(c),
            State.FINISH => Finish(c),
            State.REVIVE => Revive(c),
            _ => false,
        };
    }

    void Track(Controller c, bool away)
    {
        var state = c.state;
        if (state == seenState && !away)
        {
            stateFrames++;
            return;
        }
        // Coming back from the store to the finish screen is the same visit of that screen.
        bool back = seenState == State.FINISH && state == State.FINISH && c.p == State.STORE;
        seenState = state;
        stateFrames = 0;
        if (back) return;
        switch (state)
        {
            case State.MENU: menus++; choseMode = false; break;
            case State.FINISH: finishes++; choseFinish = false; wentToStore = false; readyFrames = 0; break;
            case State.REVIVE: offers++; choseRevive = false; break;
        }
    }

    GameType WantedType()
    {
        var mode = ctx.options.Mode;
        if (string.Equals(mode, "endless", StringComparison.OrdinalIgnoreCase)) return GameType.ENDLESS;
        if (string.Equals(mode, "normal", StringComparison.OrdinalIgnoreCase)) return GameType.NORMAL;
        return menus % 2 == 1 ? GameType.NORMAL : GameType.ENDLESS;
    }

    bool Menu(Controller c)
    {
        if (choseMode) return false;
        var wanted = WantedType();
        if (c.gameType == wanted)
        {
            choseMode = true;
            return false;
        }
        var menu = c.screens.menu;
        var label = wanted == GameType.NORMAL ? menu.txtNormal : menu.txtEndless;
        var button = label.transform.parent?.gameObject.GetComponent<Button>();
        if (button == null || !UiKit.Pressable(button)) return false;
        choseMode = true;
        return Press(button);
    }

    bool Finish(Controller c)
    {
        if (choseFinish) return false;
        var finish = c.screens.finish;
        finishStore ??= UiKit.FindButton(finish.transform, "store");
        finishHome ??= UiKit.FindButton(finish.transform, "home");
        var next = finish.buttons.start.states.create ? finish.buttons.start : finish.buttons.restart;
        // Next and retry appear only once the rewards are paid.
        if (!next.states.create || !UiKit.Pressable(next))
        {
            readyFrames = 0;
            return false;
        }
        if (++readyFrames < Read) return false;
        if (!wentToStore && finishes % 4 == 2 && finishStore != null && UiKit.Pressable(finishStore))
        {
            wentToStore = true;
            return Press(finishStore);
        }
        choseFinish = true;
        if (finishes % 5 == 4 && finishHome != null && UiKit.Pressable(finishHome)) return Press(finishHome);
        return Press(next);
    }

    bool Revive(Controller c)
    {
        if (choseRevive || stateFrames < Think) return false;
        var revive = c.screens.revive;
        bool affordable = c.counter.values.currency >= revive.reviveCost;
        bool pay, video;
        if (random.NextDouble() < ctx.options.Skill)
        {
            // Going on beats starting over: a free video first, else the coins.
            video = !ctx.options.NoVideo;
            pay = !video && affordable;
        }
        else
        {
            // A player in two minds: every path of the offer gets played.
            pay = affordable && offers % 2 == 1;
            video = !pay && !ctx.options.NoVideo && offers % 3 == 0;
        }
        var button = pay ? revive.buttons.revive : video ? revive.buttons.action : revive.buttons.close;
        if (!UiKit.Pressable(button)) return false;
        choseRevive = true;
        return Press(button);
    }

    bool Press(Button button)
    {
        pressing = button;
        pressFrame = 0;
        // A finger still down from steering would turn the press into a drag.
        if (input.pointerHeld) input.ReleasePointer();
        return ContinuePress();
    }

    bool ContinuePress()
    {
        var button = pressing!;
        input.MovePointer(UiKit.ScreenPosition(ctx.world, button));
        pressFrame++;
        if (pressFrame == 2) input.PressPointer();
        if (pressFrame == 2 + Hold)
        {
            input.ReleasePointer();
            pressing = null;
        }
        return true;
    }
}
