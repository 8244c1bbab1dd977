/*
 * Runs two autoplaying games alternately, frame by frame, and compares their results with the same
 * seeds played alone. Game wraps one session and its folder: step it with Frame, read Outcome,
 * then call Saved, which ends the session. State shared between the sessions could make the paired
 * results differ from the lone ones.
 */
using System.Text.Json;
using Rollway.App;

namespace Rollway.App.Tests;

/// <summary>Two games in one process, stepped in turn: each keeps its own save folder, random
/// draws, platform services and outcome, exactly as if it had run alone.</summary>
public class TwoWorldsTests
{
    const int Frames = 60 * 60;

    sealed class Game : IDisposable
    {
        readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-two-");
        public readonly GameSession session;

        public Game(uint seed) =>
            session = GameSession.Create(new GameOptions { Headless = true, Autoplay = true, Mode = "endless", DataDir = dir.FullName, Seed = seed }, windowed: false);

        public void Frame() => session.Frame(Runner.FixedFrame);

        public string Outcome()
        {
            using var buffer = new MemoryStream();
            // The writer is disposed here so its output is flushed before the buffer is read;
            // WriteStats adds its properties to an object that the caller has to open and close.
            using (var w = new Utf8JsonWriter(buffer)) { w.WriteStartObject(); session.WriteStats(w); w.WriteEndObject(); }
            using var doc = JsonDocument.Parse(buffer.ToArray());
            return doc.RootElement.GetProperty("outcome").GetRawText();
        }

        /// <summary>What the game saved that does not depend on the wall clock.</summary>
        public string Saved()
        {
            // The file is read only after the session has ended, so Outcome has to be called
            // before this.
            session.Dispose();
            using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dir.FullName, "prefs.json")));
            // Ordinal sorting makes the text independent of the order in the file.
            var kept = new SortedDictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                if (!p.Name.Contains("time", StringComparison.OrdinalIgnoreCase)) kept[p.Name] = p.Value.GetInt32();
            return string.Join(",", kept);
        }

        public void Dispose() => dir.Delete(recursive: true);
    }

    static (string outcome, string saved) Alone(uint seed)
    {
        using var game = new Game(seed);
        for (int i = 0; i < Frames; i++) game.Frame();
        return (game.Outcome(), game.Saved());
    }

    [Fact]
    public void Two_games_stepped_in_turn_each_play_as_they_would_alone()
    {
        using var a = new Game(5);
        using var b = new Game(6);
        for (int i = 0; i < Frames; i++)
        {
            a.Frame();
            b.Frame();
        }
        var (outcomeA, outcomeB) = (a.Outcome(), b.Outcome());
        var (savedA, savedB) = (a.Saved(), b.Saved());

        // Different seeds must differ, or the equalities below would prove little.
        Assert.NotEqual(outcomeA, outcomeB);
        Assert.NotEqual(savedA, savedB);
        Assert.Equal(Alone(5), (outcomeA, savedA));
        Assert.Equal(Alone(6), (outcomeB, savedB));
    }
}
