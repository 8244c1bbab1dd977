using Orvane;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Audio;

namespace Rollway.App.Scene;

/// <summary>Synthesises every sound of the game and puts them into the scene's named sounds, each
/// on its own object under one top-level "audio" object, out of the way of those that play them.</summary>
public static class AudioScene
{
    public static void Build(SceneContext ctx)
    {
        var audio = new GameObject(ctx.world, "audio");
        Add(ctx, audio.transform, "coin", Sounds.Coin());
        Add(ctx, audio.transform, "boost", Sounds.Boost());
        Add(ctx, audio.transform, "contact", Sounds.Contact());
        Add(ctx, audio.transform, "breakup", Sounds.Breakup());
        Add(ctx, audio.transform, "fly", Sounds.Fly());
        Add(ctx, audio.transform, "button", Sounds.Button());
        Add(ctx, audio.transform, "reward", Sounds.Reward());
        Add(ctx, audio.transform, "error", Sounds.Error());
        Add(ctx, audio.transform, "countdown", Sounds.Countdown());
        Add(ctx, audio.transform, "music", Sounds.Music(), loop: true, AudioChannel.Music);
        ctx.toLoad.Add(audio);
    }

    static void Add(SceneContext ctx, Transform parent, string name, float[] samples, bool loop = false, AudioChannel channel = AudioChannel.Effects)
    {
        var go = new GameObject(ctx.world, name, parent);
        var source = go.AddComponent<AudioSource>();
        source.clip = AudioClip.Create(name, samples, 1, Synth.Rate);
        source.loop = loop;
        source.channel = channel;
        go.AddComponent<AudioNode>().autocreate = true;
        ctx.sounds[name] = source;
    }
}
