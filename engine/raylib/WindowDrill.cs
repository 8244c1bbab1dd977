using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Rollway.Engine.Raylib;

/// <summary>
/// Puts the window through what players do to it — shrink it to 200 × 200 and back, minimise and
/// restore it, full screen on and off — one change every half second, and checks after each that
/// the next frame drew at the new size. Each step is reported on standard error; <see cref="failure"/>
/// names the first step whose next frame did not draw.
/// </summary>
sealed class WindowDrill
{
    const int Spacing = 30;
    const int Small = 200;

    readonly (string name, Action change, bool drawsAfter)[] steps;
    int width, height;
    int next;
    int checkFrame = -1;

    public string? failure { get; private set; }
    public bool finished => next >= steps.Length && checkFrame < 0;

    public WindowDrill()
    {
        steps =
        [
            ("shrink to 200 × 200", () => SetWindowSize(Small, Small), true),
            ("back to its size", () => SetWindowSize(width, height), true),
            ("minimise", MinimizeWindow, false),
            ("restore", RestoreWindow, true),
            ("full screen", ToggleBorderlessWindowed, true),
            ("back to a window", ToggleBorderlessWindowed, true),
        ];
    }

    /// <summary>Called after frame <paramref name="frame"/> was drawn, before it is shown.</summary>
    public void AfterDraw(int frame)
    {
        if (frame == checkFrame)
        {
            var step = steps[next - 1];
            int w = GetScreenWidth(), h = GetScreenHeight();
            bool drew = !step.drawsAfter || DrewSomething(w, h);
            Console.Error.WriteLine($"rollway: window drill: {step.name}: frame {frame} drew at {w} × {h}{(drew ? "" : ", but the frame is blank")}");
            if (!drew) failure ??= $"after '{step.name}' the next frame was blank";
            checkFrame = -1;
        }
        if (next >= steps.Length || frame % Spacing != 0) return;
        if (next == 0) (width, height) = (GetScreenWidth(), GetScreenHeight());
        steps[next].change();
        next++;
        // The change lands when the window system answers; the frame after that is the test.
        checkFrame = frame + 2;
    }

    // A frame that drew shows more than one colour across a sparse grid of its pixels.
    static bool DrewSomething(int w, int h)
    {
        if (w <= 0 || h <= 0) return false;
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        try
        {
            var first = GetImageColor(image, 0, 0);
            for (int y = 0; y < image.Height; y += Math.Max(1, image.Height / 16))
                for (int x = 0; x < image.Width; x += Math.Max(1, image.Width / 16))
                {
                    var c = GetImageColor(image, x, y);
                    if (c.R != first.R || c.G != first.G || c.B != first.B) return true;
                }
            return false;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
