/*
 * Follows a rewarded video from the request through AdsManager to the answer the caller gets, in a
 * world stepped by hand at 60 frames a second. Each test calls Build first, which makes the world,
 * the scripted input and the scene they share. The callbacks add their answers to results, so its
 * length tells how often the caller was answered and its values whether the video counted as
 * watched. Because the tests step the frames themselves, an answer can be pinned to a span of
 * frames.
 */
using System.Numerics;
using Orvane.Application;
using Rollway.App.Scene;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.Input;
using Rollway.Engine.Resources;

namespace Rollway.App.Tests.Host;

/// <summary>The rewarded video end to end: the game's bridge, the desktop host and its overlay in a
/// world that steps headless, pressed through the scripted pointer.</summary>
public sealed class VideoOverlayTests : IDisposable
{
    readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("rollway-video-");
    /// <summary>
    /// Null until Build runs; a test without that call would throw in Dispose before the folder is
    /// deleted.
    /// </summary>
    World world = null!;
    ScriptedInput input = null!;
    SceneContext ctx = null!;
    readonly List<bool> results = new();

    /// <summary>
    /// The world goes first, because its host writes into the folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        world.Dispose();
        dir.Delete(recursive: true);
    }

    /// <summary>
    /// The objects gathered in ctx.toLoad are loaded after all the building is done, and one frame
    /// is stepped, so a test starts in a world that has already run once.
    /// </summary>
    void Build(bool noVideo = false, uint seed = 1, double skill = 1)
    {
        world = new World();
        input = new ScriptedInput(540, 960);
        world.Input.source = input;
        var controller = new GameObject(world, "controller").AddComponent<Controller>();
        ctx = new SceneContext(world, LanguageTag.English, new GameOptions { Headless = true, NoVideo = noVideo, DataDir = dir.FullName, Seed = seed, Skill = skill }, controller);
        HostScene.Prepare(ctx);
        AudioScene.Build(ctx).Finish();
        HostScene.Build(ctx);
        foreach (var go in ctx.toLoad) world.Load(go);
        Frames(1);
    }

    void Frames(int n)
    {
        for (int i = 0; i < n; i++) world.Step(1f / 60);
    }

    /// <summary>
    /// Two frames pass with the pointer down and two after its release, so the scene meets the
    /// press and the release in separate steps.
    /// </summary>
    void Click(Vector2 at)
    {
        input.MovePointer(at);
        input.PressPointer();
        Frames(2);
        input.ReleasePointer();
        Frames(2);
    }

    /// <summary>
    /// Rounds up to whole frames: 0.51 s is 30.6 frames and gives 31.
    /// </summary>
    int Seconds(float s) => (int)MathF.Ceiling(s * 60);

    [Fact]
    public void A_video_watched_to_the_end_rewards_the_caller_once_after_it_closes()
    {
        Build();
        Assert.True(AdsManager.Instance.IsReadyRewardedVideo());
        AdsManager.Instance.ShowRewardedVideo(results.Add);
        Frames(2);
        Assert.True(ctx.video.playing);
        Assert.True(ctx.video.gameObject.activeInHierarchy);
        Assert.False(AdsManager.Instance.IsReadyRewardedVideo());

        // Two frames have already run, so this stops 8 short of the video's length and the 20
        // below end 12 past it. The closing and the answer must fall in between.
        Frames(Seconds(Content.Tunables.VideoSeconds) - 10);
        Assert.Empty(results);
        Frames(20);
        Assert.Equal([true], results);
        Assert.False(ctx.video.gameObject.activeInHierarchy);
        Assert.Equal(1, ctx.host.videosWatched);
    }

    [Fact]
    public void The_music_rests_while_a_video_plays()
    {
        Build();
        var music = ctx.Sound("music");
        music.Play();
        AdsManager.Instance.ShowRewardedVideo(results.Add);
        Frames(2);
        Assert.True(music.isPaused);
        Click(UiKit.ScreenPosition(world, ctx.video.close));
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void The_video_runs_on_the_unscaled_clock()
    {
        Build();
        world.Time.timeScale = 0.5f;
        AdsManager.Instance.ShowRewardedVideo(results.Add);
        // On the scaled clock the video would be about half done after these frames, and results
        // would still be empty.
        Frames(Seconds(Content.Tunables.VideoSeconds) + 10);
        Assert.Equal([true], results);
    }

    [Fact]
    public void Closing_the_video_early_reports_it_not_watched()
    {
        Build();
        AdsManager.Instance.ShowRewardedVideo(results.Add);
        Frames(30);
        Click(UiKit.ScreenPosition(world, ctx.video.close));
        Assert.Equal([false], results);
        Assert.False(ctx.video.playing);
        // Runs on past the moment the video would have ended, to show that a closed video does not
        // answer a second time.
        Frames(Seconds(Content.Tunables.VideoSeconds));
        Assert.Equal([false], results);
    }

    [Fact]
    public void Escape_closes_the_video_as_not_watched()
    {
        Build();
        AdsManager.Instance.ShowRewardedVideo(results.Add);
        Frames(10);
        input.HoldKey(Key.Escape);
        Frames(2);
        input.ReleaseKey(Key.Escape);
        Frames(1);
        Assert.Equal([false], results);
    }

    [Fact]
    public void A_playing_video_takes_every_press()
    {
        Build();
        var screen = new GameObject(world, "screen", ui: true);
        screen.AddComponent<Rollway.Engine.UI.Canvas>();
        var behind = UiKit.Button(ctx, "behind", screen.transform, ButtonStyle.Green, UiKit.Center, Vector2.Zero, new Vector2(400, 400), "Behind", null, null);
        world.Load(screen);
        int clicks = 0;
        behind.pointerClick.Add(() => clicks++);
        Frames(1);
        // The middle of the 540 by 960 screen, where the button lies. This first click proves the
        // button can be reached, so an unchanged count later means the video took the press.
        Click(new Vector2(270, 480));
        Assert.Equal(1, clicks);

        AdsManager.Instance.ShowRewardedVideo(results.Add);
        Frames(2);
        Click(new Vector2(270, 480));
        Assert.Equal(1, clicks);
        Assert.True(ctx.video.playing);
    }

    [Fact]
    public void Without_videos_the_caller_hears_no_at_the_next_frame_and_nothing_shows()
    {
        Build(noVideo: true);
        Assert.False(AdsManager.Instance.IsReadyRewardedVideo());
        AdsManager.Instance.ShowRewardedVideo(results.Add);
        // Still empty right after the call: the refusal comes with a frame, not from inside
        // ShowRewardedVideo.
        Assert.Empty(results);
        Frames(1);
        Assert.Equal([false], results);
        Assert.False(ctx.video.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_computer_player_mostly_waits_a_video_out_and_sometimes_closes_it()
    {
        // A careless player; at full skill it watches every video to the end.
        Build(seed: 5, skill: 0);
        var pilot = new Rollway.App.Autoplay.VideoPilot(ctx, input);
        for (int video = 0; video < 20; video++)
        {
            AdsManager.Instance.ShowRewardedVideo(results.Add);
            Frames(1);
            // The 30 spare frames bound the loop, so a video that fails to end cannot hang the
            // test.
            for (int frame = 0; frame < Seconds(Content.Tunables.VideoSeconds) + 30 && ctx.video.playing; frame++)
            {
                Assert.True(pilot.BeforeFrame());
                world.Step(1f / 60);
            }
            Frames(1);
            // With no video showing the pilot must give the frame back, and a press it used for
            // closing must not stay held into the next round.
            Assert.False(pilot.BeforeFrame());
            Assert.False(input.pointerHeld);
        }
        Assert.Equal(20, results.Count);
        Assert.InRange(results.Count(r => !r), 1, 10);
        // The host counts just the videos seen to the end: 4 closed early out of 20 would leave
        // 16.
        Assert.Equal(results.Count(r => r), ctx.host.videosWatched);
    }

    [Fact]
    public void Analytics_go_to_the_data_folder()
    {
        Build();
        AdsManager.Instance.ReportEvent("homepage_show", "", "");
        AdsManager.Instance.UmEvent("Normal", "");
        // Read while the world is still alive, so both lines must have reached the disk without
        // waiting for Dispose.
        var lines = File.ReadAllLines(Path.Combine(dir.FullName, Rollway.App.Host.AnalyticsLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Contains("\"homepage_show\"", lines[0]);
        Assert.Equal(2, ctx.host.events);
    }
}
