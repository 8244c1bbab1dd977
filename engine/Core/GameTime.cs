namespace Rollway.Engine;

/// <summary>The world's clocks: scaled frame time, unscaled time, the fixed physics step.</summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in seconds.</summary>
    public float fixedDeltaTime = 1f / 60f;
    /// <summary>Scales game time (tweens, physics, updates' deltaTime); 1 is real speed.</summary>
    public float timeScale = 1f;
    /// <summary>Longest frame the clock accepts, so a stall does not become a burst of physics steps.</summary>
    public float maximumDeltaTime = 0.1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the world started.</summary>
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    /// <summary>The physics clock: scaled seconds of all physics steps so far.</summary>
    public double fixedTime { get; private set; }
    public int frameCount { get; private set; }
    public int fixedStepCount { get; private set; }
    /// <summary>True while the fixed step runs; deltaTime then reads the fixed step.</summary>
    public bool inFixedStep { get; private set; }

    internal void BeginFrame(float realDelta)
    {
        unscaledDeltaTime = Math.Clamp(realDelta, 0f, maximumDeltaTime);
        deltaTime = unscaledDeltaTime * timeScale;
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
    }

    internal void EndFrame() => frameCount++;

    internal void BeginFixedStep()
    {
        inFixedStep = true;
        fixedTime += fixedDeltaTime;
        fixedStepCount++;
    }

    internal void EndFixedStep() => inFixedStep = false;
}
