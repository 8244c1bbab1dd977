using System.Text.RegularExpressions;
using Orvane.Application;
using Rollway.App.Scene;
using Rollway.Engine;
using Rollway.Engine.Resources;
using Rollway.Engine.UI;
using State = Orvane.Application.Controller.State;

namespace Rollway.App.Tests.Screens;

/// <summary>The real scene in German: no caption a player can see is left in English where the
/// German file says something else.</summary>
public sealed class GermanCaptionsTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-german-");
    readonly GameSession session;
    /// <summary>The English captions that German translates differently, as patterns that let a
    /// template's placeholders stand for any word ("Day ^1" matches "Day 3").</summary>
    readonly List<(string english, Regex shown)> untranslated = new();
    readonly SortedSet<string> found = new(StringComparer.Ordinal);

    public GermanCaptionsTests()
    {
        var english = Read(I18NManager.english);
        var german = Read(I18NManager.DE);
        foreach (var (key, value) in english)
        {
            if (german.TryGetValue(key, out var translated) && translated == value) continue;
            var pattern = "^" + Regex.Replace(Regex.Escape(value), @"\\\^[0-9]", @"\S+") + "$";
            untranslated.Add((value, new Regex(pattern)));
        }
        var options = new GameOptions { Headless = true, Autoplay = true, DataDir = dir.FullName, Seed = 1, Lang = "de" };
        session = GameSession.Create(options, windowed: false);
    }

    public void Dispose()
    {
        session.Dispose();
        dir.Delete(recursive: true);
    }

    static Dictionary<string, string> Read(string name)
    {
        var dic = new Dictionary<string, string>();
        I18NManager.Parse(TextResources.Load(typeof(HostScene).Assembly, I18NManager.ResourceFolder + name + ".txt")!, dic);
        return dic;
    }

    [Fact]
    public void Every_screen_and_popup_shows_its_captions_in_german()
    {
        Assert.Equal("de", session.Language.ToString()[..2]);
        var c = session.Scene.controller;
        // Built captions, shown or not, then whatever the screens write as the computer player goes
        // through menu, runs, revives, results, store and calendar.
        Look();
        for (int frame = 0; frame < 150 * 60; frame++)
        {
            session.Frame(1f / 60);
            if (frame % 20 == 0) Look();
        }
        var records = session.Scene.canvas.Find("records")!.GetComponent<Rollway.App.Services.RecordsPanel>()!;
        foreach (var popup in new Orvane.Application.Popups.Popup[] { c.popups.more, c.popups.present, c.popups.promotion, records })
            Open(popup);
        // The records panel again, with one of each kind of line it lists.
        records.Hide(null);
        records.service.ReportAchievement("flyer", 40, _ => { });
        records.service.ReportScore(0, 1234, _ => { });
        Open(records);
        Assert.True(c.state != State.NONE);
        Assert.True(found.Count == 0, "English captions in the German game: " + string.Join(", ", found));
    }

    void Open(Orvane.Application.Popups.Popup popup)
    {
        popup.Show(null);
        for (int i = 0; i < 90; i++) session.Frame(1f / 60);
        Look();
    }

    void Look()
    {
        foreach (var root in session.World.Roots) Look(root.transform);
    }

    void Look(Transform t)
    {
        if (t.gameObject.GetComponent<Text>() is { } label) Check(t.gameObject.name, label.text);
        if (t.gameObject.GetComponent<Orvane.Entities.Text>() is { parameter: { } template }) Check(t.gameObject.name, template);
        for (int i = 0; i < t.childCount; i++) Look(t.GetChild(i));
    }

    /// <summary>Each line of a caption, and the name of a "name: value" line, on its own.</summary>
    void Check(string where, string? caption)
    {
        if (string.IsNullOrWhiteSpace(caption)) return;
        foreach (var line in caption.Split('\n'))
        {
            int colon = line.IndexOf(": ", StringComparison.Ordinal);
            foreach (var part in colon > 0 ? new[] { line, line[..colon] } : [line])
                foreach (var (english, shown) in untranslated)
                    if (shown.IsMatch(part)) found.Add($"\"{part}\" ({where}; English \"{english}\")");
        }
    }
}
