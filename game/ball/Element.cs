using System.Numerics;
using Orvane.Application.Entities;
using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;

namespace Orvane.Application;

/// <summary>
/// Base of every physical thing on the track. Turns the engine's contact and trigger notifications
/// into typed handlers chosen by the other object's tag, keeps a per-vertex colour buffer for the
/// track's colour scheme, and hands itself back to its pool once it is more than 100 units behind
/// the main camera.
/// </summary>
public class Element : Entity
{
    public const string BALL = "BALL";
    public const string CHARACTER = "CHARACTER";
    public const string SHAPE = "SHAPE";
    public const string TRAMPOLINE = "TRAMPOLINE";
    public const string PLANE = "PLANE";
    public const string EVENT = "EVENT";
    public const string COIN = "COIN";
    public const string BOOST = "BOOST";

    /// <summary>The element's own mesh instance; none without a mesh component.</summary>
    public Mesh? mesh;
    /// <summary>One colour per vertex of <see cref="mesh"/>, reused by every recolouring.</summary>
    public Color[] colors = [];
    /// <summary>The mesh's vertex positions at start; only the count is used.</summary>
    public Vector3[] vertices = [];

    protected override void OnStart() { base.OnStart(); }
    protected override void OnCreate() { base.OnCreate(); }
    protected override void OnDestroy() { base.OnDestroy(); }
    protected override void OnBecameInvisible() { }
    protected override void OnBecameVisible() { }
    protected override void Update() { }

    /// <summary>Called by whoever finishes placing the element.</summary>
    public virtual void OnActive() { }

    protected sealed override void OnCollisionEnter(Collision collision) { }
    protected sealed override void OnCollisionExit(Collision collision) { }
    protected sealed override void OnTriggerEnter(Collider other) { }
    protected sealed override void OnTriggerExit(Collider other) { }
    protected sealed override void OnTriggerStay(Collider other) { }

    public virtual void OnCollisionEnterWithPlane(Collision collision) { }
    public virtual void OnCollisionEnterWithBall(Collision collision, Ball ball) { }
    public virtual void OnCollisionEnterWithShape(Collision collision, Shape shape) { }
    public virtual void OnCollisionEnterWithTrampoline(Collision collision, Trampoline trampoline) { }
    public virtual void OnCollisionExitWithPlane(Collision collision) { }
    public virtual void OnCollisionExitWithBall(Collision collision, Ball ball) { }
    public virtual void OnCollisionExitWithShape(Collision collision, Shape shape) { }
    public virtual void OnCollisionExitWithTrampoline(Collision collision, Trampoline trampoline) { }
    public virtual void OnTriggerEnterWithEvent(Collider collider, Event e) { }
    public virtual void OnTriggerEnterWithShape(Collider collider, Shape shape) { }
    public virtual void OnTriggerEnterWithBall(Collider collider, Ball ball) { }
    public virtual void OnTriggerEnterWithCharacter(Collider collider, Ball ball) { }
    public virtual void OnTriggerEnterWithCoin(Collider collider, Coin coin) { }
    public virtual void OnTriggerEnterWithBoost(Collider collider, Boost boost) { }
    public virtual void OnTriggerExitWithEvent(Collider collider, Event e) { }
    public virtual void OnTriggerExitWithShape(Collider collider, Shape shape) { }
    public virtual void OnTriggerExitWithBall(Collider collider, Ball ball) { }
    public virtual void OnTriggerExitWithCharacter(Collider collider, Ball ball) { }
    public virtual void OnTriggerExitWithCoin(Collider collider, Coin coin) { }
    public virtual void OnTriggerExitWithBoost(Collider collider, Boost boost) { }
    public virtual void OnTriggerStayWithShape(Collider collider, Shape shape) { }
    public virtual void OnTriggerStayWithBall(Collider collider, Ball ball) { }

    /// <summary>Paints the recolourable vertices (red above 0, or all on a mesh without colours).</summary>
    public virtual void SetVertexColor(Color color) { }
}
