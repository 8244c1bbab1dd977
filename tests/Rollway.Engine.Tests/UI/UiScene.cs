using System.Numerics;
using Rollway.Engine.Input;
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

/// <summary>A world with one canvas on a 720 × 1280 screen (one pixel one canvas unit) and scripted input.</summary>
sealed class UiScene
{
    public readonly World world = new();
    public readonly ScriptedInput input;
    public readonly GameObject root;
    public readonly Canvas canvas;
    public readonly List<string> log = new();

    public UiScene(int width = 720, int height = 1280)
    {
        input = new ScriptedInput(width, height);
        world.Input.source = input;
        input.MovePointer(-1, -1);
        (root, canvas) = AddCanvas("Canvas");
    }

    public (GameObject, Canvas) AddCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(world, name, ui: true);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return (go, c);
    }

    /// <summary>A UI object whose lower-left corner sits at (x, y) of its parent's lower-left corner.</summary>
    public GameObject Box(string name, Transform parent, float x, float y, float w, float h, bool image = true)
    {
        var go = new GameObject(world, name, parent, ui: true);
        var rt = (RectTransform)go.transform;
        rt.SetAnchor(Vector2.Zero);
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        if (image) go.AddComponent<Image>();
        return go;
    }

    public Recorder Record(GameObject go)
    {
        var r = go.AddComponent<Recorder>();
        r.log = log;
        return r;
    }

    public void Load() { world.Load(root); Step(); }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Step(1f / 60);
    }

    public void MoveTo(float x, float y) { input.MovePointer(x, y); Step(); }
    public void Press(float x, float y) { input.PressPointer(x, y); Step(); }
    public void Release() { input.ReleasePointer(); Step(); }
    public void Tap(float x, float y) { MoveTo(x, y); Press(x, y); Release(); }

    /// <summary>Log lines for one event kind, such as "click".</summary>
    public List<string> Events(string kind) => log.FindAll(l => l.EndsWith(":" + kind));
}

/// <summary>Writes every pointer event it hears as "object:event" into a shared log.</summary>
sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, ISelectHandler, IDragHandler
{
    public List<string> log = new();
    public Vector2 lastDragDelta;

    void Write(string kind) => log.Add(gameObject.name + ":" + kind);
    public void OnPointerEnter(PointerEventData e) => Write("enter");
    public void OnPointerExit(PointerEventData e) => Write("exit");
    public void OnPointerDown(PointerEventData e) => Write("down");
    public void OnPointerUp(PointerEventData e) => Write("up");
    public void OnPointerClick(PointerEventData e) => Write("click");
    public void OnSelect(PointerEventData e) => Write("select");
    public void OnDrag(PointerEventData e) { lastDragDelta = e.delta; Write("drag"); }
}

/// <summary>Counts clicks (a plain button: no drag handling).</summary>
sealed class ClickCounter : Behaviour, IPointerClickHandler
{
    public int clicks;
    public void OnPointerClick(PointerEventData e) => clicks++;
}

/// <summary>Counts presses and drags, the way the steering hears the play area.</summary>
sealed class DragCounter : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public int downs, ups, drags;
    public void OnPointerDown(PointerEventData e) => downs++;
    public void OnPointerUp(PointerEventData e) => ups++;
    public void OnDrag(PointerEventData e) => drags++;
}
