using System.Text.Json.Nodes;

namespace Rollway.App.Tests.Store;

/// <summary>A real headless game over a temporary data folder, started from a save the test writes.</summary>
sealed class SavedGame : IDisposable
{
    public readonly DirectoryInfo dir;
    public GameSession? session;

    public SavedGame(string name) => dir = Directory.CreateTempSubdirectory(name);

    /// <summary>Starts the game (ending the last one) with <paramref name="prefs"/> as its save, or
    /// the save the last one left; runs <paramref name="frames"/> (1.5 s: the menu or the calendar is up).</summary>
    public GameSession Start(Action<JsonObject>? prefs = null, string? lang = null, bool autoplay = false, int frames = 90)
    {
        session?.Dispose();
        if (prefs != null)
        {
            var json = new JsonObject();
            prefs(json);
            File.WriteAllText(Path.Combine(dir.FullName, "prefs.json"), json.ToJsonString());
        }
        session = GameSession.Create(new GameOptions { Headless = true, Autoplay = autoplay, DataDir = dir.FullName, Seed = 1, Lang = lang }, windowed: false);
        for (int i = 0; i < frames; i++) session.Frame(1f / 60);
        return session;
    }

    public void Dispose()
    {
        session?.Dispose();
        dir.Delete(recursive: true);
    }
}
