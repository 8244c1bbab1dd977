namespace Rollway.Engine.Tweening;

/// <summary>Runs every live tween once per frame on scaled time.</summary>
public sealed class TweenEngine
{
    public void Update(float dt) { }
}
