/*
 * Tests what each kind of tween does to its target, on a fixture engine with linear easing and
 * steps of 1/64 second, so a tween halfway through its time is halfway along its values. Each test
 * starts tweens, advances them with Run or single updates, and compares values partway or at the
 * end. Near and Dt come from the static import of TweenFixture. xUnit creates the class anew for
 * each test case, so no tween or object carries over.
 */
using System.Numerics;
using Rollway.Engine.Tweening;
using static Rollway.Engine.Tests.Tweening.TweenFixture;

namespace Rollway.Engine.Tests.Tweening;

public class TweenKindTests
{
    readonly TweenFixture f = new();

    [Fact]
    public void Relative_tweens_on_one_object_add_up_with_each_other_and_with_other_motion()
    {
        var t = f.NewTransform();
        t.localScale = Vector3.One;
        f.tweens.MoveBy(t, new Vector3(1, 0, 0), 1f);
        f.tweens.MoveBy(t, new Vector3(0, 2, 0), 0.5f);
        f.tweens.ScaleBy(t, new Vector3(1, 1, 1), 1f);
        f.tweens.ScaleBy(t, new Vector3(0, 0, 2), 1f);
        f.Run(0.5f);
        // By now the tweens have brought the position to (0.5, 2, 0). They must go on adding to
        // whatever they find; writing start plus progress would wipe out this 10 on Z.
        t.localPosition += new Vector3(0, 0, 10); // someone else moves it meanwhile
        // This runs to 1.5 seconds, past the end of each tween, so any motion added after the end
        // would show.
        f.Run(1f);
        Near(new Vector3(1, 2, 10), t.localPosition);
        // Both scale tweens add to the starting 1: X and Y reach 1 + 1 = 2 and Z reaches 1 + 1 + 2
        // = 4.
        Near(new Vector3(2, 2, 4), t.localScale);
    }

    [Fact]
    public void Rotate_by_turns_the_full_amount_beyond_a_whole_turn()
    {
        var t = f.NewTransform();
        var quarterLater = new List<float>();
        f.tweens.RotateBy(t, new Vector3(0, 720, 0), 2f);
        f.tweens.RotateBy(t, new Vector3(0, 90, 0), 1f);
        for (int i = 0; i < 8; i++)
        {
            f.Run(0.25f);
            quarterLater.Add(t.localEulerAngles.Y);
        }
        // 90° per quarter second from the first tween plus 22.5° from the second for the first second.
        Near(112.5f, quarterLater[0], 0.05f);
        // Angles read back without their whole turns. After 1 second the object has turned 360 +
        // 90 = 450°, read as 90; after 2 seconds 720 + 90 = 810°, again 90; at 1.25 seconds 450 +
        // 90 = 540°, read as 180.
        Near(90f, quarterLater[3], 0.05f);
        Near(90f, quarterLater[7], 0.05f);
        Near(180f, quarterLater[4], 0.05f);
    }

    [Theory]
    [InlineData(0f, 350f, 0f, -10f)]   // 350 is 10° back, not 350° on
    [InlineData(0f, 90f, 0f, 90f)]
    [InlineData(30f, 200f, 0f, 170f)]
    [InlineData(10f, 250f, 90f, -120f)]  // under a turned parent
    public void Rotate_takes_the_shortest_way_in_world_space(float startY, float endY, float parentY, float turned)
    {
        var parent = f.NewTransform("parent");
        parent.localRotation = Euler.ToQuaternion(0, parentY, 0);
        var t = new GameObject(f.world, "child", parent).transform;
        // This sets the world rotation, so it has to follow the parent's turn, which would
        // otherwise carry the child away from startY.
        t.rotation = Euler.ToQuaternion(0, startY, 0);
        var tween = f.tweens.Rotate(t, new Vector3(0, endY, 0), 1f);
        f.Run(0.5f);
        // In the last row 250 is 240° ahead of 10, so the short way is 120° back, and halfway is
        // 10 - 60 = -50°. Wrap brings that into the range in which angles are read back.
        Near(Euler.Wrap(startY + turned / 2f), t.eulerAngles.Y, 0.05f);
        f.Run(0.5f);
        Near(Euler.Wrap(endY), t.eulerAngles.Y, 0.05f);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Position_kinds_drive_world_local_and_anchored_positions()
    {
        var parent = f.NewTransform("parent");
        // The offset parent makes world and local positions differ, so a tween driving the wrong
        // one misses its expected value.
        parent.localPosition = new Vector3(10, 0, 0);
        var child = new GameObject(f.world, "child", parent).transform;
        var other = new GameObject(f.world, "other", parent).transform;
        var ui = (RectTransform)new GameObject(f.world, "ui", ui: true).transform;
        f.tweens.Move(child, new Vector3(0, 4, 0), 1f);
        f.tweens.MoveLocal(other, new Vector3(0, 4, 0), 1f);
        f.tweens.MoveAnchored(ui, new Vector2(100, -50), 1f);
        f.Run(0.5f);
        // The child starts at the parent's world position (10, 0, 0), so halfway to (0, 4, 0) is
        // (5, 2, 0). The other object starts from local zero and ends in the world at the parent's
        // 10 plus its local (0, 4, 0).
        Near(new Vector3(5, 2, 0), child.position);
        Near(new Vector3(0, 2, 0), other.localPosition);
        Near(new Vector3(50, -25, 0), new Vector3(ui.anchoredPosition, 0));
        f.Run(0.5f);
        Near(new Vector3(0, 4, 0), child.position);
        Near(new Vector3(10, 4, 0), other.position);
    }

    [Fact]
    public void Colour_alpha_fill_and_float_tweens_reach_their_ends()
    {
        var probe = new Probe { color = new Color(1, 0, 0, 1) };
        var other = new Probe { color = new Color(0, 1, 0, 1) };
        float value = 2f;
        Func<float> get = () => value;
        Action<float> set = v => value = v;
        // Three tweens run on the same probe at once, each on its own property, and none may stop
        // or disturb another.
        f.tweens.Color(probe, new Color(0, 0, 1, 0), 1f);
        f.tweens.FadeColor(other, 0.5f, 1f);
        f.tweens.Fade(probe, 1f, 1f);
        f.tweens.Fill(probe, 0.8f, 1f);
        var floatTween = f.tweens.To(get, set, 4f, 1f);
        // A tween built from a getter and a setter has no object to report as its target.
        Assert.Null(floatTween.Target);
        f.Run(0.5f);
        Assert.Equal(new Color(0.5f, 0, 0.5f, 0.5f), probe.color);
        // FadeColor moves alpha alone, from 1 towards 0.5, so halfway it is 0.75 and the green
        // stays.
        Assert.Equal(new Color(0, 1, 0, 0.75f), other.color);
        Near(0.5f, probe.alpha);
        Near(0.4f, probe.fillAmount);
        Near(3f, value);
        f.Run(0.5f);
        Near(4f, value);
        Near(0.8f, probe.fillAmount);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_in_the_next_update()
    {
        var probe = new Probe { alpha = 1f };
        var tween = f.tweens.Fade(probe, 0f, 0f);
        // Zero length does not finish the tween on creation; it stays active until an update
        // writes the end value.
        Assert.True(tween.IsPlaying);
        f.tweens.Update(Dt);
        Assert.Equal(0f, probe.alpha);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shake_stays_within_its_strength_and_ends_where_it_began(bool fadeOut)
    {
        var t = f.NewTransform();
        t.localPosition = new Vector3(1, 2, 3);
        var strength = new Vector3(0.5f, 1f, 0f);
        f.tweens.Shake(t, 1f, strength, vibrato: 10, randomness: 90f, fadeOut: fadeOut).SetEase(Ease.Linear);
        float early = 0f, late = 0f;
        // 64 steps of 1/64 second cover the shake's whole length, so the position after the loop
        // is its end.
        for (int i = 0; i < 64; i++)
        {
            f.tweens.Update(Dt);
            var offset = t.localPosition - new Vector3(1, 2, 3);
            Assert.InRange(MathF.Abs(offset.X), 0f, strength.X + 1e-4f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, strength.Y + 1e-4f);
            // Strength on Z is 0, so that axis must not move at all.
            Assert.Equal(0f, offset.Z, 5);
            // The largest offset is taken over the first quarter and over the last. The early one
            // proves that the object shook at all, and with fadeOut the late one must be under
            // half of it.
            if (i < 16) early = MathF.Max(early, offset.Length());
            else if (i >= 48) late = MathF.Max(late, offset.Length());
        }
        Near(new Vector3(1, 2, 3), t.localPosition, 1e-4f);
        Assert.True(early > 0.2f);
        if (fadeOut) Assert.True(late < early * 0.5f, $"late {late}, early {early}");
    }
}
