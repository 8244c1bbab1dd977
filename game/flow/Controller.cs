using System.Numerics;
using Orvane.Application.Popups;
using Orvane.Application.Screens;
using Rollway.Engine;
using Rollway.Engine.Rendering;

namespace Orvane.Application;

/// <summary>
/// The game's root object: references to every part of the game and every track pool, the game
/// state and type, and the state machine. <see cref="ChangeState"/> is the only way to change state;
/// each frame the controller hands the frame to the environment hub according to the state.
/// </summary>
public partial class Controller : Entity
{
    public enum State { NONE = 0, MENU = 1, GAME = 2, FINISH = 3, REVIVE = 4, STORE = 5, PROMOTION = 6 }

    public enum GameType { NORMAL = 0, ENDLESS = 1 }

    /// <summary>The two camera nodes.</summary>
    public struct Cameras
    {
        public Node main;
        public Node ui;
    }

    /// <summary>The full screens.</summary>
    public struct Screens
    {
        public Menu menu;
        public Game game;
        public Finish finish;
        public Revive revive;
        public Store store;
        public Orvane.Application.Screens.Task task;
        public Msg msgUi;
        public Promotion promotion;
    }

    /// <summary>The popups; nothing in the game reads this record, the scene keeps it.</summary>
    public struct Popups
    {
        public More more;
        public CurrencyPromotion promotion;
        public CurrencyPresent present;
    }

    public Cameras cameras;
    public Control control = null!;
    public Counter counter = null!;
    public Curvature curvature = null!;
    public Race race = null!;
    public Generator generator = null!;
    public Environment environment = null!;
    public Character character = null!;
    public Elements elements = new();
    public Screens screens;
    public Popups popups;
    /// <summary>Scene-set; nothing reads it.</summary>
    public Texture2D? shareRenderTexture;
    public LevelData levelData = null!;
    public State state;
    /// <summary>The state before the last change.</summary>
    public State p;
    public GameType gameType;
    /// <summary>Shared by the finish screen and the menu.</summary>
    public bool needShowMenu = true;
}
