/*
 * Creates the player's side of the scene in one pass through Build: first the effect pools, then
 * the ball, then the steering object. The steps make game objects in the context's world, fill
 * them mostly from Tunables and BallArt, store what the game needs later on the controller, and
 * add their root objects to ctx.toLoad. The pools work from inactive templates and are reached
 * through the controller's element fields. AddBody is also used by BotScene, so a change to it
 * reaches the bots too.
 */
using System.Numerics;
using Orvane;
using Orvane.Application;
using Rollway.App.Content;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Text = Orvane.Entities.Text;

namespace Rollway.App.Scene;

/// <summary>
/// The player's ball (mesh, collider, body, skin), the ball pools (trails, race-position labels,
/// break-up ring and debris), the flight effect, the gift burst and the steering control.
/// </summary>
public static class BallScene
{
    /// <summary>Where the generator puts the ball at the menu; the scene starts it there too.</summary>
    static readonly Vector3 StartPosition = new(0, 0.5f, 10);

    /// <summary>
    /// Needs the context's world and controller to be set already. One BallArt is handed to both
    /// the pools and the ball, so they draw from the same set of meshes and materials.
    /// </summary>
    public static void Build(SceneContext ctx)
    {
        var art = BallArt.For(ctx.world);
        BuildPools(ctx, art);
        BuildCharacter(ctx, art);
        BuildControl(ctx);
    }

    /// <summary>A ball's body: a sphere collider and a rigid body that code turns, never the contacts.</summary>
    public static Rigidbody AddBody(GameObject go)
    {
        go.AddComponent<SphereCollider>().radius = Tunables.BallRadius;
        var body = go.AddComponent<Rigidbody>();
        body.mass = Tunables.BallMass;
        body.drag = Tunables.BallDrag;
        body.constraints = RigidbodyConstraints.FreezeRotation;
        // Returned so that a caller can override single values: BotScene replaces the drag with
        // BotDrag, while the player's ball ignores the result and keeps BallDrag.
        return body;
    }

    /// <summary>
    /// Each pool gets its template by instantiating a prefab whose builder is one of the methods
    /// below. No elements are created ahead here, unlike the bot pool, which is filled in BotScene.
    /// </summary>
    static void BuildPools(SceneContext ctx, BallArt art)
    {
        var world = ctx.world;
        var c = ctx.controller;
        var pools = new GameObject(world, "ball pools");
        c.elements.ball.trail = Pool(pools, new Prefab("ball trail", w => Trail(w, c, art)).Instantiate(world));
        c.elements.ball.info = Pool(pools, new Prefab("ball label", w => Label(w, c)).Instantiate(world));
        c.elements.ball.destroyDecoration1 = Pool(pools, new Prefab("break-up ring", w => Ring(w, c, art)).Instantiate(world));
        c.elements.ball.destroyDecoration2 = Pool(pools, new Prefab("break-up chip", w => Chip(w, c, art)).Instantiate(world));
        // One entry is enough for the four pools, because they are components of this one object.
        ctx.toLoad.Add(pools);
    }

    static Pool Pool(GameObject holder, GameObject reference)
    {
        // The holder ends up with several Pool components, so looking one up by type would not
        // tell them apart; use the fields that BuildPools assigns.
        var pool = holder.AddComponent<Pool>();
        pool.reference = reference;
        return pool;
    }

    static GameObject Trail(World w, Controller c, BallArt art)
    {
        var go = new GameObject(w, "trail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.sharedMaterial = art.trail;
        trail.time = Tunables.TrailTime;
        trail.startWidth = Tunables.TrailStartWidth;
        trail.endWidth = Tunables.TrailEndWidth;
        trail.minVertexDistance = Tunables.TrailPointSpacing;
        trail.startColor = Tunables.TrailColour;
        // Same colour with zero alpha, so the tail fades out without changing hue.
        trail.endColor = Tunables.TrailColour.WithAlpha(0);
        go.AddComponent<BallTrail>().controller = c;
        // The template itself must stay out of the scene; it serves only as the pool's reference.
        // The other templates end the same way.
        go.SetActive(false);
        return go;
    }

    static GameObject Label(World w, Controller c)
    {
        var go = new GameObject(w, "label");
        var info = go.AddComponent<BallInfo>();
        info.controller = c;
        var textGo = new GameObject(w, "position", go.transform);
        // The height is set on a child, so the label object that carries BallInfo keeps its own
        // position and only the text is raised.
        textGo.transform.localPosition = new Vector3(0, Tunables.LabelHeight, 0);
        var mesh = textGo.AddComponent<TextMesh>();
        mesh.characterSize = Tunables.LabelSize;
        mesh.extraBold = true;
        var text = textGo.AddComponent<Text>();
        text.autocreate = true;
        text.parameter = "^1";
        info.text = text;
        var framing = textGo.AddComponent<LabelFraming>();
        framing.controller = c;
        framing.mesh = mesh;
        go.SetActive(false);
        return go;
    }

    static GameObject Ring(World w, Controller c, BallArt art)
    {
        var go = new GameObject(w, "ring");
        go.AddComponent<MeshFilter>().sharedMesh = art.ring;
        go.AddComponent<MeshRenderer>().sharedMaterial = art.ringMaterial;
        // A plain Element is enough, since the ring has no setting of its own to carry over; the
        // chip needs BallPiece for its colour.
        go.AddComponent<Element>().controller = c;
        go.SetActive(false);
        return go;
    }

    static GameObject Chip(World w, Controller c, BallArt art)
    {
        var go = new GameObject(w, "chip");
        go.AddComponent<MeshFilter>().sharedMesh = art.chip;
        go.AddComponent<MeshRenderer>().sharedMaterial = art.chipMaterial;
        var piece = go.AddComponent<BallPiece>();
        piece.controller = c;
        // Set on the template and carried to each copy by BallPiece.CopySettingsFrom;
        // BallPiece.OnCreate then paints it. Changing the material alone would therefore not
        // recolour the debris.
        piece.colour = Tunables.DebrisColour;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Assembles the ball and publishes it as controller.character only after its speeds, sounds
    /// and effects are set. The tag is CHARACTER, where bots carry BALL.
    /// </summary>
    static void BuildCharacter(SceneContext ctx, BallArt art)
    {
        var world = ctx.world;
        var c = ctx.controller;
        var go = new GameObject(world, "character") { tag = Element.CHARACTER };
        go.transform.localPosition = StartPosition;
        go.AddComponent<MeshFilter>().sharedMesh = art.sphere;
        go.AddComponent<MeshRenderer>().sharedMaterial = art.skin;
        AddBody(go);
        var character = go.AddComponent<Character>();
        character.controller = c;
        character.minSpeed = Tunables.PlayerMinSpeed;
        character.maxSpeed = Tunables.PlayerMaxSpeed;
        character.minBoost = Tunables.PlayerMinBoost;
        character.maxBoost = Tunables.PlayerMaxBoost;
        character.increaseSpeed = Tunables.PlayerIncreaseSpeed;
        character.decreaseBoost = Tunables.PlayerDecreaseBoost;
        character.maxFlySpeed = Tunables.PlayerMaxFlySpeed;
        character.decreaseFly = Tunables.PlayerDecreaseFly;
        character.audio.boost = ctx.Sound("boost");
        character.audio.collision = ctx.Sound("contact");
        character.audio.destroy = ctx.Sound("breakup");
        character.audio.states.boost = new AudioState { pause = Tunables.BoostPitchPause };
        // The flight effect and the gift burst are root objects, not children of the ball, so they
        // do not inherit its rolling. Each adds itself to ctx.toLoad, which puts both ahead of the
        // ball in that list.
        character.ballFly = BuildFlight(ctx, art);
        character.psGiftBomb = BuildGiftBurst(ctx);
        go.AddComponent<FlightTrailGap>().character = character;
        c.character = character;
        ctx.toLoad.Add(go);
    }

    /// <summary>The flight effect: a glassy shell with two swept wings, shown around the flying ball.</summary>
    static BallFly BuildFlight(SceneContext ctx, BallArt art)
    {
        var world = ctx.world;
        var go = new GameObject(world, "flight effect");
        var shell = new GameObject(world, "shell", go.transform);
        shell.transform.localScale = new Vector3(1.5f, 1.5f, 1.5f);
        shell.AddComponent<MeshFilter>().sharedMesh = art.shell;
        shell.AddComponent<MeshRenderer>().sharedMaterial = art.shellMaterial;
        for (int side = -1; side <= 1; side += 2)
        {
            var wing = new GameObject(world, side < 0 ? "left wing" : "right wing", go.transform);
            // The loop runs for side -1 and 1 and mirrors the wing by sign: the left one sits at x
            // -0.85 with yaw 18 and roll -12, the right one at x 0.85 with yaw -18 and roll 12.
            // Both use the same mesh, so a change to one factor keeps them symmetrical.
            wing.transform.localPosition = new Vector3(side * 0.85f, 0.05f, 0.1f);
            wing.transform.localEulerAngles = new Vector3(0, side * -18f, side * 12f);
            wing.AddComponent<MeshFilter>().sharedMesh = art.wing;
            wing.AddComponent<MeshRenderer>().sharedMaterial = art.wingMaterial;
        }
        var fly = go.AddComponent<BallFly>();
        fly.controller = ctx.controller;
        fly.collision = ctx.Sound("fly");
        ctx.toLoad.Add(go);
        return fly;
    }

    /// <summary>The burst of gold sparks a passed road sign flings down the road.</summary>
    static ParticleSystem BuildGiftBurst(SceneContext ctx)
    {
        var go = new GameObject(ctx.world, "gift burst");
        var ps = go.AddComponent<ParticleSystem>();
        // Lifetime and speed together set the reach: ignoring gravity, the fastest, longest-lived
        // spark covers 9 × 1.1 = 9.9 units and the slowest, shortest-lived one 3 × 0.5 = 1.5.
        ps.burstCount = 40;
        ps.startLifetime = new FloatRange(0.5f, 1.1f);
        ps.startSpeed = new FloatRange(3f, 9f);
        ps.startSize = new FloatRange(0.15f, 0.35f);
        ps.startColorA = new Color(1f, 0.82f, 0.2f);
        ps.startColorB = new Color(1f, 1f, 0.75f);
        ps.gravityModifier = 0.6f;
        ps.fadeOut = true;
        ctx.toLoad.Add(go);
        return ps;
    }

    /// <summary>
    /// Runs last in Build and stores the result as controller.control. The camera's ranges and
    /// factors are set here because Control holds them; CameraMount deals only with the height of
    /// the node above the rig.
    /// </summary>
    static void BuildControl(SceneContext ctx)
    {
        var go = new GameObject(ctx.world, "control");
        var control = go.AddComponent<Control>();
        control.controller = ctx.controller;
        control.autocreate = true;
        control.scale = Tunables.SteerScale;
        control.factor = Tunables.SteerFactor;
        control.keySpeed = Tunables.KeySteerSpeed;
        control.cameraPositionRangeMinX = Tunables.CameraMinX;
        control.cameraPositionRangeMaxX = Tunables.CameraMaxX;
        control.cameraPositionRangeMinY = Tunables.CameraMinY;
        control.cameraPositionRangeMaxY = Tunables.CameraMaxY;
        control.cameraRotationFactor = Tunables.CameraRollFactor;
        control.cameraPositionFactorX = Tunables.CameraFactorX;
        control.cameraPositionFactorY = Tunables.CameraFactorY;
        ctx.controller.control = control;
        ctx.toLoad.Add(go);
    }
}
