using Orvane.Application;
using Rollway.App;
using Rollway.App.Scene.Ui;
using Rollway.Engine.UI;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Screens;

/// <summary>The real scene, headless: the screens are built, wired and come up in the menu.</summary>
public sealed class ScreenSceneTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-screens-");
    readonly GameSession session;

    public ScreenSceneTests()
    {
        session = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Seed = 1 }, windowed: false);
    }

    public void Dispose()
    {
        session.Dispose();
        dir.Delete(recursive: true);
    }

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++) session.Frame(1f / 60);
    }

    Controller C => session.Scene.controller;

    [Fact]
    public void The_menu_comes_up_with_the_hud_and_the_coin_overlay()
    {
        Run(90);
        Assert.Equal(State.MENU, C.state);
        var s = C.screens;
        Assert.True(s.menu.states.create);
        Assert.True(s.game.states.create);
        Assert.True(s.task.states.create);
        Assert.False(s.finish.states.create);
        Assert.False(s.revive.states.create);
        Assert.False(s.msgUi.states.create);
        Assert.NotNull(session.Scene.canvas.GetComponent<Canvas>());
    }
}
