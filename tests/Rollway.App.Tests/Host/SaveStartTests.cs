/*
 * Starts the game on prepared data folders and compares the disk before and after. Start opens a
 * session on the shared folder, Seconds steps its frames, and Toast and Caption give the message
 * shown and the one expected. A session has to be disposed before the next start can own the
 * folder; the last test keeps one open on purpose. The second folder, outside, shows whether a
 * write escaped.
 */
using Orvane.Application;
using Rollway.App.Host;
using Rollway.App.Scene.Ui;
using Rollway.Engine.Prefs;
using static Rollway.Tests.PlantedFiles;

namespace Rollway.App.Tests.Host;

/// <summary>Whole starts of the game on a data folder it did not choose: planted files, a save that
/// cannot be read, a second game on the same folder. None may hang, crash, write outside the
/// folder, or lose what was on disk, and the player hears of each problem in the game.</summary>
public sealed class SaveStartTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-savestart-");
    readonly DirectoryInfo outside = Directory.CreateTempSubdirectory("rollway-outside-");

    public void Dispose()
    {
        dir.Delete(recursive: true);
        outside.Delete(recursive: true);
    }

    /// <summary>
    /// This name hides System.IO.File within the class, which is why the calls on that type are
    /// written out in full.
    /// </summary>
    string File(string name) => Path.Combine(dir.FullName, name);

    /// <summary>
    /// A test passes its own files object to make the disk fail; otherwise null goes through to the
    /// session.
    /// </summary>
    GameSession Start(SafeFiles? files = null) =>
        GameSession.Create(new GameOptions { Headless = true, Seed = 2, DataDir = dir.FullName, Lang = "en" }, windowed: false, files: files);

    static void Seconds(GameSession session, double s)
    {
        for (int i = 0; i < (int)Math.Ceiling(s * 60); i++) session.Frame(1f / 60);
    }

    static string Toast(GameSession session) => session.Scene.controller.screens.msgUi.txtMsg.components.text!.text;

    static string Caption(SaveNotice notice) => I18NManager.Instance.GetValue(SaveNoticeToast.Caption(notice));

    /// <summary>
    /// Crosses each kind of planted file with the save, its temporary file, the analytics file and
    /// the lock.
    /// </summary>
    public static TheoryData<Kind, string> Planted()
    {
        var data = new TheoryData<Kind, string>();
        foreach (var kind in Enum.GetValues<Kind>())
        {
            foreach (var name in new[] { DataFolder.PreferencesFileName, DataFolder.PreferencesFileName + ".tmp", AnalyticsLog.FileName, DataFolderLock.FileName })
                data.Add(kind, name);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Planted))]
    public void A_planted_file_neither_hangs_the_start_nor_is_written_through_and_the_game_saves(Kind kind, string name)
    {
        Plant(kind, File(name), outside.FullName);
        // Taken after planting, so whatever Plant itself put outside belongs to the baseline.
        string before = Snapshot(outside.FullName);

        // The limit turns a start that hangs into a failed test.
        WithinSeconds(60, () =>
        {
            using var session = Start();
            Seconds(session, 2);
            // The menu reports itself to analytics, so its file is written too.
            Assert.True(session.Scene.host.events > 0);
            if (name == DataFolder.PreferencesFileName) Assert.Equal(Caption(SaveNotice.SetAside), Toast(session));
        });

        Assert.Equal(before, Snapshot(outside.FullName));
        // Read afresh from disk once the session is closed, so the save must really have reached
        // the file.
        var saved = new FilePreferences(File(DataFolder.PreferencesFileName), TextWriter.Null);
        Assert.Equal(Counter.CurrentVersion, saved.GetInt(Counter.Keys.Version));
        // The analytics file must hold something, except where that file itself was planted
        // oversized.
        Assert.True(new FileInfo(File(AnalyticsLog.FileName)).Length > 0 || name == AnalyticsLog.FileName && kind == Kind.Oversized);
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_left_byte_for_byte_and_the_player_is_told()
    {
        byte[] good = "{\"counter.values.currency\": 4321, \"counter.values.newr\": 2, \"counter.values.track.current\": 6}"u8.ToArray();
        System.IO.File.WriteAllBytes(File(DataFolder.PreferencesFileName), good);

        using (var session = Start(new FailingDisk { failRead = true }))
        {
            Seconds(session, 2);
            Assert.Equal(Caption(SaveNotice.Unreadable), Toast(session));
            // Coins are added and saved on purpose: the attempt must not replace the file that
            // could not be read.
            session.Scene.controller.counter.OnCoin(5);
            session.Scene.controller.counter.Save();
        }

        Assert.Equal(good, System.IO.File.ReadAllBytes(File(DataFolder.PreferencesFileName)));
        // The next start reads it again.
        using var next = Start();
        Seconds(next, 0.5);
        // The coins from the file, without the 5 added in the session that could not read it.
        Assert.Equal(4321, next.Scene.controller.counter.values.currency);
    }

    [Fact]
    public void A_second_game_on_the_same_folder_reads_the_save_says_so_and_writes_nothing()
    {
        using (var first = Start())
        {
            Seconds(first, 1);
            first.Scene.controller.counter.OnCoin(1000);
            first.Scene.controller.counter.Save();
        }
        // Stays open to the end of the test, so it holds the folder while the second game runs.
        using var owner = Start();
        Seconds(owner, 1);
        // The owner gets no more frames from here on, so a change in either file would come from
        // the second game.
        string saved = System.IO.File.ReadAllText(File(DataFolder.PreferencesFileName));
        long analytics = new FileInfo(File(AnalyticsLog.FileName)).Length;

        using (var second = Start())
        {
            Seconds(second, 2);
            Assert.Equal(Caption(SaveNotice.FolderInUse), Toast(second));
            // The 1000 coins saved above and 50 that did not come from that call, which shows the
            // second game did read the save.
            Assert.Equal(1050, second.Scene.controller.counter.values.currency);
            second.Scene.controller.counter.OnCoin(-1000);
            second.Scene.controller.counter.Save();
        }

        Assert.Equal(saved, System.IO.File.ReadAllText(File(DataFolder.PreferencesFileName)));
        Assert.Equal(analytics, new FileInfo(File(AnalyticsLog.FileName)).Length);
    }
}
