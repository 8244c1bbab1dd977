/*
 * Checks which component the static node helpers read or write when an object has several
 * candidates, and what they do when it has none. Each test builds a node with chosen components,
 * calls the helpers and inspects those components through `n.components`. Reading helpers go by a
 * fixed order of preference, while a missing component makes setters do nothing and getters return
 * a neutral value. Helpers that create tweens only append them, so those tests call Sequence and
 * run the scene before looking.
 */
using System.Numerics;
using Orvane;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;
using Rollway.Framework.Tests.Nodes;
using UiText = Rollway.Engine.UI.Text;

namespace Rollway.Framework.Tests.Helpers;

public class HelperSelectionTests
{
    readonly Scene scene = new();

    /// <summary>
    /// Compares by distance, because angles read back from a rotation carry rounding errors.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void Fade_tweens_only_the_group_when_a_group_and_an_image_are_present()
    {
        var n = scene.Node(go => { go.AddComponent<CanvasGroup>(); go.AddComponent<Image>(); }, ui: true);
        Tweener_Color.Fade(n, 0.2, 0);
        n.Sequence();
        scene.Run(0.5f);
        Assert.Equal(0f, n.components.canvasRenderer!.alpha);
        // The image keeps alpha 1; fading it as well as its group would make it vanish faster than
        // asked.
        Assert.Equal(1f, n.components.imageRenderer!.color.a);
    }

    [Fact]
    public void Tween_helpers_without_their_component_append_nothing()
    {
        var n = scene.Node();
        // With no component to act on, the helpers return the default value and leave no empty
        // tween on the node.
        Assert.Equal(default, Tweener_Color.Fade(n, 1, 0));
        Assert.Equal(default, Tweener_Color.Color(n, 1, Color.White));
        Assert.Equal(default, Tweener_Progress.Progress(n, 1, 1));
        Assert.Empty(n.GetTweens());
    }

    [Fact]
    public void Color_tween_picks_the_sprite_before_the_image()
    {
        var n = scene.Node(go => { go.AddComponent<SpriteRenderer>(); go.AddComponent<Image>(); });
        var red = new Color(1, 0, 0, 1);
        Tweener_Color.Color(n, 0.1, red);
        n.Sequence();
        scene.Run(0.3f);
        Assert.Equal(red, n.components.spriteRenderer!.color);
        // Just one target is animated: the sprite turns red and the image stays white.
        Assert.Equal(Color.White, n.components.imageRenderer!.color);
    }

    /// <summary>
    /// Writing and reading differ: SetColor writes to the image and the text alike, whereas GetFade
    /// reads one source, here the image's 0.25. GetColor does not consult the image at all.
    /// </summary>
    [Fact]
    public void Set_color_colours_every_one_present_and_get_fade_reads_the_image_first()
    {
        var n = scene.Node(go => { go.AddComponent<Image>().color = new Color(1, 1, 1, 0.25f); go.AddComponent<UiText>(); }, ui: true);
        Assert.Equal(0.25f, Node_Color.GetFade(n));
        var blue = new Color(0, 0, 1, 0.5f);
        Node_Color.SetColor(n, blue);
        Assert.Equal(blue, n.components.imageRenderer!.color);
        Assert.Equal(blue, n.components.text!.color);
        // Neither a sprite nor a mesh: GetColor falls back to opaque black.
        Assert.Equal(Color.Black, Node_Color.GetColor(n));
    }

    [Fact]
    public void Set_fade_keeps_the_colour_channels()
    {
        var n = scene.Node(go => go.AddComponent<SpriteRenderer>().color = new Color(1, 0, 0, 1));
        Node_Color.SetFade(n, 0.5);
        Assert.Equal(new Color(1, 0, 0, 0.5f), n.components.spriteRenderer!.color);
        Assert.Equal(0.5f, Node_Color.GetFade(n));
    }

    /// <summary>
    /// Two renderers share one white material. Colouring a green and fading b must change neither
    /// the shared material nor the other node, so b reads back as white at half alpha.
    /// </summary>
    [Fact]
    public void Mesh_colours_go_to_the_renderers_own_material()
    {
        var shared = new Material(ShaderKind.Lit, "shared", scene.world) { color = Color.White };
        var a = scene.Node(go => go.AddComponent<MeshRenderer>().sharedMaterial = shared);
        var b = scene.Node(go => go.AddComponent<MeshRenderer>().sharedMaterial = shared);
        Node_Color.SetColor(a, new Color(0, 1, 0, 1));
        Node_Color.SetFade(b, 0.5);
        Assert.Equal(new Color(0, 1, 0, 1), Node_Color.GetColor(a));
        Assert.Equal(new Color(1, 1, 1, 0.5f), Node_Color.GetColor(b));
        Assert.Equal(Color.White, shared.color);
    }

    [Fact]
    public void Single_number_rotation_resets_x_and_y()
    {
        var n = scene.Node();
        Node_Rotation.SetRotation(n, 10, 20, 0);
        // The one-number form sets Z and clears the other axes, so the earlier 10 and 20 are lost.
        // SetRotationX below changes X alone and keeps Z at 30.
        Node_Rotation.SetRotation(n, 30);
        Near(new Vector3(0, 0, 30), Node_Rotation.GetRotation(n));
        Node_Rotation.SetRotationX(n, 15);
        Near(new Vector3(15, 0, 30), Node_Rotation.GetRotation(n));
    }

    [Fact]
    public void Ui_objects_place_by_anchored_position_and_ignore_z()
    {
        var n = scene.Node(ui: true);
        var rect = n.components.rectTransform!;
        // Gives Z a value that the position helpers must leave alone; the 30 and 99 passed later
        // are both dropped.
        n.transform.localPosition = new Vector3(0, 0, 7);
        Node_Position.SetPosition(n, 10, 20, 30);
        Assert.Equal(new Vector2(10, 20), rect.anchoredPosition);
        Assert.Equal(7f, Node_Position.GetPositionZ(n));
        // GetPosition reports Z as 0 for a UI object, although GetPositionZ returns the real 7.
        Assert.Equal(new Vector3(10, 20, 0), Node_Position.GetPosition(n));

        Node_Position.SetPositionZ(n, 99);
        Assert.Equal(7f, n.transform.localPosition.Z);
        Node_Position.SetPositionX(n, 5);
        Assert.Equal(new Vector2(5, 20), rect.anchoredPosition);
    }

    [Fact]
    public void Plain_objects_place_by_local_position()
    {
        var parent = scene.Node(name: "parent");
        // Moves the parent away from the origin, so that a helper using world positions would give
        // X values 100 off.
        parent.transform.localPosition = new Vector3(100, 0, 0);
        var n = scene.Node();
        n.transform.SetParent(parent.transform, false);
        Node_Position.SetPosition(n, 1, 2, 3);
        // The two-number form keeps the Z of 3 set by the call before it.
        Node_Position.SetPosition(n, new Vector2(4, 5));
        Assert.Equal(new Vector3(4, 5, 3), n.transform.localPosition);
        Node_Position.SetPositionZ(n, 9);
        Assert.Equal(new Vector3(4, 5, 9), Node_Position.GetPosition(n));
    }

    [Fact]
    public void Scaled_sizes_use_the_x_scale()
    {
        var n = scene.Node(go => go.AddComponent<SpriteRenderer>().sprite = Scene.Sprite());
        Node_Scale.SetScale(n, 2, 3, 1);
        Assert.Equal(1f, Node_Size.GetHeight(n));
        // The height is 1 × 2 = 2, not 1 × 3 = 3: the X scale applies to both directions.
        Assert.Equal(2f, Node_Size.GetHeightScaled(n));
        Assert.Equal(2f, Node_Size.GetWidthScaled(n));
    }

    [Fact]
    public void Width_comes_from_the_sprite_before_the_rectangle()
    {
        var rectOnly = scene.Node(ui: true);
        rectOnly.components.rectTransform!.sizeDelta = new Vector2(40, 30);
        Assert.Equal((40f, 30f), (Node_Size.GetWidth(rectOnly), Node_Size.GetHeight(rectOnly)));
        // This node has a rectangle as well, yet the sprite decides: 200 pixels make 2 units, at
        // 100 pixels to a unit. With neither, the width is 0.
        var both = scene.Node(go => go.AddComponent<SpriteRenderer>().sprite = Scene.Sprite(200), ui: true);
        Assert.Equal(2f, Node_Size.GetWidth(both));
        Assert.Equal(0f, Node_Size.GetWidth(scene.Node()));
    }

    [Fact]
    public void Velocity_helpers_skip_a_missing_body()
    {
        var n = scene.Node();
        Node_Physics.SetVelocity(n, 1, 2, 3);
        Node_Physics.SetAngularVelocityZ(n, 4);
        Assert.Equal(Vector3.Zero, Node_Physics.GetVelocity(n));
        Assert.Equal(Vector3.Zero, Node_Physics.GetAngularVelocity(n));
        // False although true is passed in, so the answer does not simply echo the argument.
        Assert.False(Node_Physics.GetSimulate(n, true));
    }

    [Fact]
    public void Single_axis_velocity_setters_keep_the_other_axes()
    {
        var n = scene.Node(go => { go.AddComponent<Rigidbody>().useGravity = false; go.AddComponent<SphereCollider>(); });
        Node_Physics.SetVelocity(n, 1, 2, 3);
        // Changes Y only; X and Z keep the 1 and 3 set above.
        Node_Physics.SetVelocityY(n, 5);
        Assert.Equal(new Vector3(1, 5, 3), Node_Physics.GetVelocity(n));
        Node_Physics.ResetVelocity(n);
        Assert.Equal(Vector3.Zero, Node_Physics.GetVelocity(n));
    }

    [Fact]
    public void Force_is_a_continuous_mass_dependent_push_for_one_step()
    {
        var n = scene.Node(go => { var body = go.AddComponent<Rigidbody>(); body.mass = 2; go.AddComponent<SphereCollider>(); });
        // With gravity on, its pull would add to the Y velocity and hide the effect of the force.
        Node_Physics.SetGravity(n, false);
        Assert.False(Node_Physics.GetGravity(n));
        Node_Physics.SetForce(n, 0, 120, 0);
        scene.Run(Scene.Frame);
        // 120 N on 2 kg for one 1/60 s step: 1 unit/s, and nothing more once the step is over.
        Assert.Equal(1f, Node_Physics.GetVelocityY(n), 3);
        scene.Run(Scene.Frame * 3);
        Assert.Equal(1f, Node_Physics.GetVelocityY(n), 3);
    }

    /// <summary>
    /// Simulating means not kinematic. Each check passes the opposite of the expected answer as the
    /// argument, so echoing it back would fail.
    /// </summary>
    [Fact]
    public void Simulation_switch_is_the_bodys_kinematic_flag()
    {
        var n = scene.Node(go => go.AddComponent<Rigidbody>());
        Node_Physics.DisableSimulations(n);
        Assert.False(Node_Physics.GetSimulate(n, true));
        Assert.True(n.components.rigidBody!.isKinematic);
        Node_Physics.EnableSimulations(n);
        Assert.True(Node_Physics.GetSimulate(n, false));
    }

    [Fact]
    public void Enabling_a_trail_with_clear_leaves_no_streak_from_the_old_place()
    {
        var n = scene.Node(go => go.AddComponent<TrailRenderer>());
        scene.Run(0.1f);
        Node_Trail.DisableTrail(n);
        // Moves while the trail is off. Without the clear on enabling, points recorded at Z 0
        // could stay and draw a streak to Z 50.
        n.transform.localPosition = new Vector3(0, 0, 50);
        Node_Trail.EnableTrail(n, true);
        scene.Run(Scene.Frame);
        var trail = n.components.trailRenderer!;
        for (int i = 0; i < trail.positionCount; i++) Assert.Equal(50f, trail.GetPosition(i).Z);
        // Guards the loop above, which would pass without checking anything if the trail had no
        // points.
        Assert.True(trail.positionCount > 0);
    }

    [Fact]
    public void Change_sprite_sizes_an_image_to_the_sprite()
    {
        var n = scene.Node(go => go.AddComponent<Image>(), ui: true);
        var sprite = Scene.Sprite(64);
        Node_Misc.ChangeSprite(n, sprite);
        Assert.Same(sprite, n.components.imageRenderer!.sprite);
        // The rectangle takes the sprite's 64 × 64 size along with its picture.
        Assert.Equal(new Vector2(64, 64), n.components.rectTransform!.size);
    }

    /// <summary>
    /// Local values are kept and the world position shifts: local X 1 under a parent at 10 gives
    /// 11, and detaching with null returns it to 1 instead of holding it at 11.
    /// </summary>
    [Fact]
    public void Set_parent_keeps_local_values()
    {
        var parent = scene.Node(name: "parent");
        parent.transform.localPosition = new Vector3(10, 0, 0);
        var n = scene.Node();
        n.transform.localPosition = new Vector3(1, 0, 0);
        Node_Misc.SetParent(n, parent);
        Assert.Same(parent, Node_Misc.GetParent(n));
        Assert.Equal(new Vector3(11, 0, 0), n.transform.position);
        Node_Misc.SetParent(n, null);
        Assert.Equal(new Vector3(1, 0, 0), n.transform.position);
    }

    [Fact]
    public void Progress_is_the_image_fill_and_zero_without_one()
    {
        var n = scene.Node(go => go.AddComponent<Image>(), ui: true);
        Node_Progress.SetProgress(n, 0.3);
        Assert.Equal(0.3f, Node_Progress.GetProgress(n));
        var none = scene.Node();
        // Without an image the value has nowhere to go: the call is ignored and progress reads 0,
        // not 0.3.
        Node_Progress.SetProgress(none, 0.3);
        Assert.Equal(0f, Node_Progress.GetProgress(none));
    }
}
