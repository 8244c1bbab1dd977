namespace Rollway.App.Tests;

/// <summary>A headless session of the real scene in a data folder of its own, removed with it;
/// <paramref name="prefs"/>, when given, is the saved progress it starts from (prefs.json).</summary>
sealed class TempSession : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-session-");
    public readonly GameSession session;

    public TempSession(uint seed, string? prefs = null)
    {
        if (prefs != null) File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), prefs);
        session = GameSession.Create(new GameOptions { Headless = true, DataDir = dir.FullName, Seed = seed }, windowed: false);
    }

    public Orvane.Application.Controller Controller => session.Scene.controller;

    public void Dispose()
    {
        session.Dispose();
        dir.Delete(recursive: true);
    }
}
