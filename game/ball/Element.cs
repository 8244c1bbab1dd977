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

    /// <summary>How far behind the main camera an element may fall before it goes back to its pool.</summary>
    public const float RecycleDistance = 100f;

    /// <summary>The mesh the element draws; none without a mesh component. Its own instance only for
    /// elements that shade each vertex (<see cref="shadesEachVertex"/>); the others draw their
    /// template, or its shared paint mask once painted.</summary>
    public Mesh? mesh;
    /// <summary>One colour per vertex of <see cref="mesh"/>, reused by every recolouring, for elements
    /// that shade each vertex; empty for those painted through a tint.</summary>
    public Color[] colors = [];
    /// <summary>The mesh's vertex positions at start; only the count is used.</summary>
    public Vector3[] vertices = [];

    VertexTint? tint;
    Action? destroyCallback;

    /// <summary>Whether the element writes colours vertex by vertex (and so needs its own copy of the
    /// mesh) rather than painting one colour through its renderer's tint.</summary>
    protected virtual bool shadesEachVertex => false;

    protected override void OnStart()
    {
        base.OnStart();
        TakeOwnMesh();
        // Made when the element wakes (pooled ones at load), not at its first effect in play.
        destroyCallback ??= DestroyWithAction;
    }

    /// <summary>Readies the element's painting: at the first start, or before play when the scene gets
    /// its pools ready (then the start finds it done). Elements that shade each vertex take their own
    /// mesh instance and a colour buffer; the others a tint over their template's paint mask.</summary>
    public void TakeOwnMesh()
    {
        var filter = gameObject.GetComponent<MeshFilter>();
        if (filter == null) return;
        if (shadesEachVertex)
        {
            mesh = filter.mesh;
            // Repainted at every use: not worth a cheaper copy for drawing that the next paint undoes.
            mesh.isDynamic = true;
            vertices = mesh.vertices;
            if (colors.Length != vertices.Length) colors = new Color[vertices.Length];
            return;
        }
        tint ??= VertexTint.On(gameObject);
        mesh = tint?.mesh;
        vertices = mesh?.vertices ?? [];
    }

    /// <summary>Makes the renderer's own material now, for elements coloured through it: they take it
    /// when they wake (pooled ones at load), so their first colouring in play makes nothing.</summary>
    protected void TakeOwnMaterial() => _ = components.meshRenderer?.material;

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    protected override void OnBecameInvisible() { }

    protected override void OnBecameVisible() { }

    /// <summary>Recycling: strictly more than 100 units behind the main camera goes back to the pool.</summary>
    protected override void Update()
    {
        base.Update();
        var camera = controller?.cameras.main;
        if (camera != null && transform.position.Z < camera.transform.position.Z - RecycleDistance) Destroy(true);
    }

    /// <summary>Called by whoever finishes placing the element.</summary>
    public virtual void OnActive() { }

    protected sealed override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        switch (other.tag)
        {
            case BALL:
            case CHARACTER: OnCollisionEnterWithBall(collision, other.GetComponent<Ball>()!); break;
            case SHAPE: OnCollisionEnterWithShape(collision, other.GetComponent<Shape>()!); break;
            case TRAMPOLINE: OnCollisionEnterWithTrampoline(collision, other.GetComponent<Trampoline>()!); break;
            case PLANE: OnCollisionEnterWithPlane(collision); break;
        }
    }

    protected sealed override void OnCollisionExit(Collision collision)
    {
        var other = collision.gameObject;
        switch (other.tag)
        {
            case BALL:
            case CHARACTER: OnCollisionExitWithBall(collision, other.GetComponent<Ball>()!); break;
            case SHAPE: OnCollisionExitWithShape(collision, other.GetComponent<Shape>()!); break;
            case TRAMPOLINE: OnCollisionExitWithTrampoline(collision, other.GetComponent<Trampoline>()!); break;
            case PLANE: OnCollisionExitWithPlane(collision); break;
        }
    }

    protected sealed override void OnTriggerEnter(Collider other)
    {
        var go = other.gameObject;
        switch (go.tag)
        {
            case EVENT: OnTriggerEnterWithEvent(other, go.GetComponent<Event>()!); break;
            case SHAPE: OnTriggerEnterWithShape(other, go.GetComponent<Shape>()!); break;
            case BALL: OnTriggerEnterWithBall(other, go.GetComponent<Ball>()!); break;
            case CHARACTER: OnTriggerEnterWithCharacter(other, go.GetComponent<Ball>()!); break;
            case COIN: OnTriggerEnterWithCoin(other, go.GetComponent<Coin>()!); break;
            case BOOST: OnTriggerEnterWithBoost(other, go.GetComponent<Boost>()!); break;
        }
    }

    protected sealed override void OnTriggerExit(Collider other)
    {
        var go = other.gameObject;
        switch (go.tag)
        {
            case EVENT: OnTriggerExitWithEvent(other, go.GetComponent<Event>()!); break;
            case SHAPE: OnTriggerExitWithShape(other, go.GetComponent<Shape>()!); break;
            case BALL: OnTriggerExitWithBall(other, go.GetComponent<Ball>()!); break;
            case CHARACTER: OnTriggerExitWithCharacter(other, go.GetComponent<Ball>()!); break;
            case COIN: OnTriggerExitWithCoin(other, go.GetComponent<Coin>()!); break;
            case BOOST: OnTriggerExitWithBoost(other, go.GetComponent<Boost>()!); break;
        }
    }

    protected sealed override void OnTriggerStay(Collider other)
    {
        var go = other.gameObject;
        switch (go.tag)
        {
            case SHAPE: OnTriggerStayWithShape(other, go.GetComponent<Shape>()!); break;
            case BALL:
            case CHARACTER: OnTriggerStayWithBall(other, go.GetComponent<Ball>()!); break;
        }
    }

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

    /// <summary>
    /// Paints the recolourable vertices: every vertex of a mesh without colours, otherwise those
    /// whose red is above 0 (the others turn clear, so details authored with no red stay dark), and
    /// the same on each distant stand-in. Once painted with no red, the element keeps its colour.
    /// </summary>
    public virtual void SetVertexColor(Color color)
    {
        if (tint == null) return;
        tint.Paint(color);
        mesh = tint.mesh;
    }

    /// <summary>A cached callback that destroys the element with its action, for the end of an
    /// effect's sequence without a new closure each time.</summary>
    public Action DestroyCallback() => destroyCallback ??= DestroyWithAction;

    void DestroyWithAction() => Destroy(true);
}
