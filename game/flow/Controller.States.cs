using System.Numerics;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Orvane.Application;

public partial class Controller
{
    Action? delayedStart;
    readonly Action<bool> finishAfterInterstitial;

    /// <summary>Raised at every change of state, before the new state's entry runs, so that a
    /// change made by that entry follows it in order.</summary>
    public event Action<StateChange>? StateChanged;

    // Made with the object, not at the first finish in play: a first use mid-run made garbage.
    public Controller() => finishAfterInterstitial = FinishAfterInterstitial;

    /// <summary>Picks this launch's decoration set, schedules the delayed start and resets the store.</summary>
    protected override void OnStart()
    {
        base.OnStart();
        state = State.NONE;
        needShowMenu = true;
        elements.curDecoration = Math.Random(0, 3) switch
        {
            0 => elements.decoration,
            1 => elements.decoration1,
            2 => elements.decoration2,
            _ => elements.decoration3,
        };
        delayedStart = DelayedStart;
        Tweener_Delay.Delay(this, 0.01);
        Tweener_Misc.Finish(this, delayedStart);
        Sequence();
        screens.store.Reset();
    }

    /// <summary>Seeds the daily-reward clock on a first launch (the first reward falls due a minute
    /// later), enters the menu, and the calendar when a reward is waiting.</summary>
    void DelayedStart()
    {
        if (Storage.GetInt("promotion.time") == 0)
        {
            Storage.SetInt("promotion.time", Times.Now() - Times.Hours(24) + Times.Minutes(1));
            Storage.Save();
        }
        ChangeState(State.MENU, 0);
        if (screens.promotion.State()) ChangeState(State.PROMOTION, 0);
    }

    protected override void Update() => UpdateStates();

    /// <summary>The only way to change state. <see cref="State.NONE"/> goes back to the previous
    /// state with the parameter -1 ("coming back"); a change to the current state does nothing.</summary>
    public virtual void ChangeState(State state, int parameter)
    {
        if (state == State.NONE)
        {
            state = p;
            parameter = -1;
        }
        if (state == this.state) return;
        p = this.state;
        this.state = state;
        StateChanged?.Invoke(new StateChange(p, state));
        switch (state)
        {
            case State.MENU: OnMenu(parameter); break;
            case State.GAME: OnGame(parameter); break;
            case State.FINISH: OnFinish(parameter); break;
            case State.REVIVE: OnRevive(parameter); break;
            case State.STORE: OnStore(parameter); break;
            case State.PROMOTION: OnPromotion(parameter); break;
        }
    }

    public void OnMenu(int parameter) => environment.OnMenu();

    public void OnGame(int parameter) => environment.OnGame();

    /// <summary>Coming back (-1) enters at once; otherwise through the interstitial, whatever it answers.</summary>
    public void OnFinish(int parameter)
    {
        if (parameter == -1) environment.OnFinish();
        else AdsManager.Instance.ShowInterstitial(finishAfterInterstitial);
    }

    void FinishAfterInterstitial(bool shown) => environment.OnFinish();

    public void OnRevive(int parameter) => environment.OnRevive();

    /// <summary>2 opens the store on its items.</summary>
    public void OnStore(int parameter)
    {
        if (parameter == 2) environment.OnItem();
        else environment.OnStore();
    }

    public virtual void OnPromotion(int parameter) => environment.OnPromotion();

    public void UpdateStates()
    {
        switch (state)
        {
            case State.MENU: UpdateMenu(); break;
            case State.GAME: UpdateGame(); break;
            case State.FINISH: UpdateFinish(); break;
            case State.REVIVE: UpdateRevive(); break;
        }
    }

    public void UpdateMenu() => environment.UpdateMenu();
    public void UpdateGame() => environment.UpdateGame();
    public void UpdateFinish() => environment.UpdateFinish();
    public void UpdateRevive() => environment.UpdateRevive();

    /// <summary>Sets the game type and rebuilds the menu scene for it; the state stays.</summary>
    public virtual void ChangeGameType(GameType type)
    {
        gameType = type;
        environment.ChangeGameType();
    }

    /// <summary>Clears every track pool.</summary>
    public virtual void Reset() => elements.Clear();

    public virtual void ShowMsg(string msg) => screens.msgUi.ShowMsg(msg);

    public void AddCoinAni(int num) => screens.task.AddCoinAni(num);

    public virtual float GetWidth() => world.Input.screenWidth;

    public virtual float GetHeight() => world.Input.screenHeight;

    /// <summary>The pointer in screen pixels, x to the right, y up.</summary>
    public virtual Vector2 GetMousePosition() => world.Input.pointerPosition;

    /// <summary>The primary pointer is held.</summary>
    public virtual bool GetMouseState() => world.Input.pointerHeld;

    /// <summary>The main camera's orthographic view box, centred on the origin.</summary>
    public virtual Bounds GetCameraBounds()
    {
        float a = OrthographicHalfHeight(), aspect = GetWidth() / GetHeight();
        return new Bounds(Vector3.Zero, new Vector3(2 * a * aspect, 2 * a, 0));
    }

    public virtual Vector2 GetBoundsMax()
    {
        float a = OrthographicHalfHeight();
        return new Vector2(a * GetWidth() / GetHeight(), a);
    }

    public virtual Vector2 GetBoundsMin()
    {
        float a = OrthographicHalfHeight();
        return new Vector2(-a * GetWidth() / GetHeight(), -a);
    }

    float OrthographicHalfHeight() => cameras.main.GetComponent<Camera>()?.orthographicSize ?? 0f;
}
