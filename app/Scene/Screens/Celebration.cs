using System.Numerics;
using Orvane;
using Rollway.App.Scene.Ui;
using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Screens;

/// <summary>
/// What a won level plays over the results: confetti thrown up from below the screen that tumbles
/// down through it, and the run's coins flying from the coins row into the balance. It runs from
/// its creation on the unscaled clock; every piece is made with the screen, so a win allocates nothing.
/// </summary>
public sealed class Celebration : Node
{
    /// <summary>Seconds the confetti falls before the last piece has left the screen.</summary>
    const float Lifetime = 3.2f;
    const float Gravity = -900f, Drag = 0.8f;

    public Image[] pieces = [];
    /// <summary>The coin flight (its clip is sampled, not played by an animator).</summary>
    public CoinFlight? coins;

    Vector2[] velocity = [];
    Vector2[] position = [];
    float[] spin = [];
    float[] angle = [];
    float[] across = [];
    float time;
    readonly Random random = new(24);

    protected override void OnStart()
    {
        base.OnStart();
        velocity = new Vector2[pieces.Length];
        position = new Vector2[pieces.Length];
        spin = new float[pieces.Length];
        angle = new float[pieces.Length];
        across = new float[pieces.Length];
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        time = 0;
        for (int i = 0; i < pieces.Length; i++)
        {
            // Two fountains from the lower corners, thrown up and in, so the pieces cross the panel.
            bool left = i % 2 == 0;
            across[i] = left ? 0.08f : 0.92f;
            position[i] = new Vector2(0, -40);
            float speed = 1250f + 500f * (float)random.NextDouble();
            float lean = (0.15f + 0.35f * (float)random.NextDouble()) * (left ? 1 : -1);
            velocity[i] = new Vector2(lean * speed, speed);
            spin[i] = (float)(random.NextDouble() * 2 - 1) * 720f;
            angle[i] = (float)random.NextDouble() * 360f;
            pieces[i].enabled = true;
        }
        Place();
    }

    protected override void Update()
    {
        float dt = MathF.Min(world.Time.unscaledDeltaTime, 0.05f);
        time += dt;
        for (int i = 0; i < pieces.Length; i++)
        {
            var v = velocity[i];
            v.Y += Gravity * dt;
            v *= MathF.Max(0, 1 - Drag * dt);
            // A light flutter: the paper swings across as it falls.
            v.X += MathF.Sin(time * 5f + i) * 40f * dt;
            velocity[i] = v;
            position[i] += v * dt;
            angle[i] += spin[i] * dt;
        }
        Place();
        // Sampled to its end once, then left alone: the level reward's own flight may follow.
        if (coins != null && time - dt <= CoinFlight.Duration) coins.clip.sample(MathF.Min(time / CoinFlight.Duration, 1f));
    }

    void Place()
    {
        bool over = time > Lifetime;
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i];
            if (over) piece.enabled = false;
            if (!piece.enabled) continue;
            var rt = (RectTransform)piece.transform;
            rt.anchorMin = rt.anchorMax = new Vector2(across[i], 0);
            rt.anchoredPosition = position[i];
            // Turning about the upright axis as well shows the paper edge-on now and then.
            float flip = MathF.Abs(MathF.Cos(angle[i] * 0.02f)) * 0.8f + 0.2f;
            rt.localScale = new Vector3(flip, 1, 1);
            rt.localEulerAngles = new Vector3(0, 0, angle[i]);
        }
    }
}
