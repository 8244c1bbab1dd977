using Orvane.Application;
using Rollway.App.Scene.Keys;
using Rollway.Engine.Input;

namespace Rollway.App.Tests.Scene;

/// <summary>The real scene, headless, in a temporary data folder, worked with keys and pad buttons
/// on the scripted input and never with the pointer.</summary>
sealed class KeyedScene : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-keys-");
    public readonly GameSession session;

    public KeyedScene(string? lang = null)
    {
        var options = new GameOptions { Headless = true, DataDir = dir.FullName, Seed = 1, Mode = "normal", Lang = lang };
        session = GameSession.Create(options, windowed: false);
        Run(60);
    }

    public void Dispose()
    {
        session.Dispose();
        dir.Delete(recursive: true);
    }

    public string DataDir => dir.FullName;
    public Controller C => session.Scene.controller;
    public ScriptedInput Input => session.ScriptedInput!;
    public FocusNavigator Focus => session.Scene.focus;

    /// <summary>Runs frames until <paramref name="until"/> holds (true) or the frames run out (false).</summary>
    public bool Run(int frames, Func<bool>? until = null)
    {
        for (int i = 0; i < frames; i++)
        {
            session.Frame(1f / 60);
            if (until != null && until()) return true;
        }
        return until == null;
    }

    public void Tap(Key key)
    {
        Input.HoldKey(key);
        Run(1);
        Input.ReleaseKey(key);
        Run(1);
    }

    public void Tap(PadButton button)
    {
        Input.HoldPadButton(button);
        Run(1);
        Input.ReleasePadButton(button);
        Run(1);
    }

    /// <summary>The name of what the focus is on: a button's name, "play" for the menu's play area, or null.</summary>
    public string? Focused => Focus.onPlay ? "play" : Focus.focusedButton?.gameObject.name;

    /// <summary>Waits until the focus settles on <paramref name="name"/> (buttons grow in first).</summary>
    public bool FocusOn(string name, int frames = 60 * 8) => Run(frames, () => Focused == name);

    public T Find<T>() where T : Rollway.Engine.Component
    {
        foreach (var root in session.World.Roots)
            if (root.GetComponent<T>() is { } found) return found;
        throw new InvalidOperationException($"no {typeof(T).Name}");
    }
}
