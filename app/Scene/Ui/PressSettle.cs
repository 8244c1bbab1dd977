using System.Numerics;
using Rollway.Engine;

namespace Rollway.App.Scene.Ui;

/// <summary>
/// Lets a kit button come back at full size: a button whose click hides its screen is switched off
/// in the middle of springing back from the press, which stops the spring where it is; it would
/// show up shrunk the next time. A button switched off at a pressed size is put back to rest.
/// </summary>
public sealed class PressSettle : Behaviour
{
    /// <summary>The size a pressed button shrinks to; between it and full size it is in its press.</summary>
    public float pressed = 0.9f;

    protected override void OnDisable()
    {
        float s = transform.localScale.X;
        if (s >= pressed - 0.001f && s < 1f) transform.localScale = Vector3.One;
    }
}
