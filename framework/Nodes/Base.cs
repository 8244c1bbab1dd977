using Rollway.Engine;
using Rollway.Engine.Physics;
using Rollway.Engine.Rendering;
using Rollway.Engine.UI;

namespace Orvane;

/// <summary>
/// Caches the object's engine components once, when it wakes up, so that the per-frame helpers
/// never search the object.
/// </summary>
public abstract class Base : Behaviour
{
    /// <summary>The cached component references; a slot is empty when the object has none of that kind.</summary>
    public struct Components
    {
        /// <summary>The layout rectangle of a UI object.</summary>
        public RectTransform? rectTransform;
        public SpriteRenderer? spriteRenderer;
        public MeshRenderer? meshRenderer;
        /// <summary>The UI image.</summary>
        public Image? imageRenderer;
        /// <summary>The UI group with one shared alpha for everything below it.</summary>
        public CanvasGroup? canvasRenderer;
        public TrailRenderer? trailRenderer;
        /// <summary>The UI text.</summary>
        public Text? text;
        /// <summary>The 3D text.</summary>
        public TextMesh? textMesh;
        /// <summary>The physics body (the engine's bodies are 3D).</summary>
        public Rigidbody? rigidBody;
        /// <summary>Any renderer: the first of the mesh, sprite, trail or text renderers.</summary>
        public Renderer? renderer;
        /// <summary>Kept for the record's shape; a material is not a component, so it stays empty.</summary>
        public Material? material;
    }

    public Components components;

    /// <summary>The awake step: one lookup per slot.</summary>
    protected override void Awake()
    {
        var go = gameObject;
        components.rectTransform = transform as RectTransform;
        components.spriteRenderer = go.GetComponent<SpriteRenderer>();
        components.meshRenderer = go.GetComponent<MeshRenderer>();
        components.imageRenderer = go.GetComponent<Image>();
        components.canvasRenderer = go.GetComponent<CanvasGroup>();
        components.trailRenderer = go.GetComponent<TrailRenderer>();
        components.text = go.GetComponent<Text>();
        components.textMesh = go.GetComponent<TextMesh>();
        components.rigidBody = go.GetComponent<Rigidbody>();
        components.renderer = go.GetComponent<Renderer>();
        components.material = null;
    }

    /// <summary>A copy of the cached record.</summary>
    public virtual Components GetComponents() => components;
}
