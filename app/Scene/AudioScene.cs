using Orvane;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Audio;

namespace Rollway.App.Scene;

/// <summary>Synthesises every sound of the game and puts them into the scene's named sounds, each
/// on its own object under one top-level "audio" object, out of the way of those that play them.
/// The synthesis is the slowest part of a launch, so it runs on worker threads while the rest of
/// the scene builds; <see cref="SoundsInMaking.Finish"/> hands the clips over before anything loads.</summary>
public static class AudioScene
{
    public static SoundsInMaking Build(SceneContext ctx)
    {
        var audio = new GameObject(ctx.world, "audio");
        var making = new SoundsInMaking();
        Add(ctx, making, audio.transform, "coin", Sounds.Coin);
        Add(ctx, making, audio.transform, "boost", Sounds.Boost);
        Add(ctx, making, audio.transform, "contact", Sounds.Contact);
        Add(ctx, making, audio.transform, "breakup", Sounds.Breakup);
        Add(ctx, making, audio.transform, "fly", Sounds.Fly);
        Add(ctx, making, audio.transform, "button", Sounds.Button);
        Add(ctx, making, audio.transform, "reward", Sounds.Reward);
        Add(ctx, making, audio.transform, "error", Sounds.Error);
        Add(ctx, making, audio.transform, "countdown", Sounds.Countdown);
        Add(ctx, making, audio.transform, "music", Sounds.Music, loop: true, AudioChannel.Music);
        ctx.toLoad.Add(audio);
        return making;
    }

    static void Add(SceneContext ctx, SoundsInMaking making, Transform parent, string name, Func<float[]> synthesise, bool loop = false, AudioChannel channel = AudioChannel.Effects)
    {
        var go = new GameObject(ctx.world, name, parent);
        var source = go.AddComponent<AudioSource>();
        source.loop = loop;
        source.channel = channel;
        go.AddComponent<AudioNode>().autocreate = true;
        ctx.sounds[name] = source;
        making.Start(source, synthesise);
    }
}
