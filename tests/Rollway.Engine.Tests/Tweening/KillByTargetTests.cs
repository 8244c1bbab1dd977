/*
 * Exercises TweenEngine.KillByTarget with game objects, their components, plain values and objects
 * that merely compare equal. A kill by game object also reaches tweens aimed at its components,
 * while a kill by component stays narrow. The tests then change what the engine has to keep track
 * of: a target is replaced, a component joins late, a core is reused, or the kill comes from
 * inside a callback. Most check both the returned count and the handles, since either could be
 * right alone.
 */
using System.Numerics;
using Rollway.Engine.Tweening;

namespace Rollway.Engine.Tests.Tweening;

/// <summary>Kills by scene object read only the tweens filed under it; these cases move tweens
/// between files or reach them by a roundabout target.</summary>
public class KillByTargetTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no tween carries over from
    /// one to the next.
    /// </summary>
    readonly TweenFixture f = new();

    sealed class Dimmer : Component, IAlphaTweenable { public float alpha { get; set; } }

    /// <summary>Equal to one game object without being it.</summary>
    sealed class Alias(GameObject go)
    {
        /// <summary>
        /// Equality holds against the game object itself or another alias of it. The hash code is
        /// the game object's own, as equal objects must share one for hashed lookups to find them.
        /// </summary>
        public override bool Equals(object? obj) => obj == go || obj is Alias a && a.Equals(go);
        public override int GetHashCode() => go.GetHashCode();
    }

    [Fact]
    public void Killing_a_game_object_takes_every_tween_aimed_at_it_or_its_components_and_nothing_else()
    {
        var t = f.NewTransform("a");
        var go = t.gameObject;
        var attached = go.AddComponent<Dimmer>();
        var later = new Dimmer();
        var other = f.NewTransform("b");
        float value = 0f;

        var move = f.tweens.MoveLocal(t, Vector3.UnitX, 1f);
        var fade = f.tweens.Fade(attached, 1f, 1f);
        // Made before its component joins the object.
        var lateFade = f.tweens.Fade(later, 1f, 1f);
        // The fade already exists with a target that belonged to no object, so its place has to
        // follow the component when that joins.
        go.AddComponent(later);
        var byObject = f.tweens.To(() => value, v => value = v, 1f, 1f).SetTarget(go);
        var byAlias = f.tweens.Sequence().AppendInterval(1f).SetTarget(new Alias(go));
        var elsewhere = f.tweens.MoveLocal(other, Vector3.UnitX, 1f);
        // A step follows its sequence, which is aimed at nothing.
        var step = f.tweens.Scale(t, Vector3.One * 2f, 1f);
        // Appending hands control of the step to the sequence. The step is aimed at the object's
        // transform, yet the kill below must pass it by because its holder has no target.
        var holder = f.tweens.Sequence().Append(step);
        f.Run(0.25f);

        // The five are move, fade, lateFade, byObject and byAlias. The second kill at the end
        // returns 0, which shows that killed tweens aren't counted again.
        Assert.Equal(5, f.tweens.KillByTarget(go));
        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(lateFade.IsActive);
        Assert.False(byObject.IsActive);
        Assert.False(byAlias.IsActive);
        Assert.True(elsewhere.IsPlaying);
        Assert.True(step.IsPlaying);
        Assert.True(holder.IsPlaying);
        Assert.Equal(0, f.tweens.KillByTarget(go));
    }

    [Fact]
    public void Killing_a_component_takes_only_its_own_tweens()
    {
        var t = f.NewTransform();
        var dimmer = t.gameObject.AddComponent<Dimmer>();
        var detached = new Dimmer();
        var move = f.tweens.MoveLocal(t, Vector3.UnitX, 1f);
        var fade = f.tweens.Fade(dimmer, 1f, 1f);
        var loose = f.tweens.Fade(detached, 1f, 1f);

        Assert.Equal(1, f.tweens.KillByTarget(dimmer));
        Assert.False(fade.IsActive);
        Assert.True(move.IsActive);
        // A component that was never added to a game object can still be used as a target by
        // itself.
        Assert.Equal(1, f.tweens.KillByTarget(detached));
        Assert.False(loose.IsActive);
        Assert.True(move.IsActive);
    }

    [Fact]
    public void A_new_target_moves_the_tween_to_that_object()
    {
        var a = f.NewTransform("a");
        var b = f.NewTransform("b");
        var probe = new Probe();
        var fade = f.tweens.Fade(probe, 1f, 1f).SetTarget(a.gameObject);
        var move = f.tweens.MoveLocal(a, Vector3.UnitX, 1f);
        f.Run(0.25f);

        fade.SetTarget(b);
        // Only the move is left under a; the fade went to b, although it was already playing when
        // its target changed.
        Assert.Equal(1, f.tweens.KillByTarget(a.gameObject));
        Assert.True(fade.IsPlaying);
        Assert.False(move.IsActive);

        // Aimed at a name, it no longer belongs to any object.
        fade.SetTarget("fade");
        Assert.Equal(0, f.tweens.KillByTarget(b.gameObject));
        fade.SetTarget(b.gameObject);
        // The name no longer matches once the target is replaced, so the old key must be dropped
        // along with the old object.
        Assert.Equal(0, f.tweens.KillByTarget("fade"));
        fade.SetTarget(null);
        Assert.Equal(0, f.tweens.KillByTarget(b.gameObject));
        Assert.True(fade.IsPlaying);

        // Going from no target back to an object must make the tween findable again.
        fade.SetTarget(b);
        Assert.Equal(1, f.tweens.KillByTarget(b.gameObject));
        Assert.False(fade.IsActive);
    }

    [Fact]
    public void A_finished_tween_whose_core_is_reused_for_another_object_leaves_the_first_one()
    {
        var a = f.NewTransform("a");
        var b = f.NewTransform("b");
        var done = f.tweens.MoveLocal(a, Vector3.UnitX, 0.1f);
        f.Run(0.25f);
        Assert.False(done.IsActive);

        var fresh = f.tweens.MoveLocal(b, Vector3.UnitX, 1f);
        // Both handles share one core, so this confirms that the reuse really happened; without it
        // the kills below would prove nothing.
        Assert.Same(done.node, fresh.node);
        var second = f.tweens.Shake(a, 1f, Vector3.One);
        // Only the shake is counted. The reused core now works for b and mustn't be found through
        // a, its former target.
        Assert.Equal(1, f.tweens.KillByTarget(a.gameObject));
        Assert.False(second.IsActive);
        Assert.True(fresh.IsPlaying);
        Assert.Equal(1, f.tweens.KillByTarget(b));
        Assert.False(fresh.IsActive);
    }

    [Fact]
    public void A_callback_can_kill_its_object_tweens_and_its_own_sequence()
    {
        var t = f.NewTransform();
        var go = t.gameObject;
        // Starting at -1 tells a callback that never ran from a kill that found nothing.
        int killed = -1, after = 0;
        var before = f.tweens.MoveBy(t, Vector3.UnitY, 1f);
        var seq = f.tweens.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => killed = f.tweens.KillByTarget(go))
            .AppendCallback(() => after++)
            .SetTarget(t);
        var next = f.tweens.MoveBy(t, Vector3.UnitX, 1f);
        var spawned = default(Tween);
        // The fade ends at 0.25 s and starts another move, so at 0.5 s the callback finds before,
        // seq, next and spawned.
        f.tweens.Fade(go.AddComponent<Dimmer>(), 1f, 0.25f).SetTarget(go)
            .OnComplete(() => spawned = f.tweens.MoveBy(t, Vector3.UnitZ, 1f));
        f.Run(1f);

        // The fade finished first and left a move behind; the sequence took that and the rest.
        Assert.Equal(4, killed);
        // The second callback is due at the same moment as the first, but its sequence is dead by
        // then.
        Assert.Equal(0, after);
        Assert.False(before.IsActive || seq.IsActive || next.IsActive || spawned.IsActive);
        Assert.Equal(0, f.tweens.ActiveCount);
        var at = t.localPosition;
        f.Run(1f);
        Assert.Equal(at, t.localPosition);
    }

    [Fact]
    public void Each_engine_kills_only_its_own_tweens_of_a_shared_object()
    {
        var t = f.NewTransform();
        var otherEngine = new TweenEngine();
        var mine = f.tweens.MoveLocal(t, Vector3.UnitX, 1f);
        var theirs = otherEngine.MoveBy(t, Vector3.UnitY, 1f);

        Assert.Equal(1, otherEngine.KillByTarget(t.gameObject));
        Assert.False(theirs.IsActive);
        Assert.True(mine.IsActive);
        Assert.Equal(1, f.tweens.KillByTarget(t.gameObject));
    }
}
