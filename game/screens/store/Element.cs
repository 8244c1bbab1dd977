using Orvane.Entities;
using Rollway.Engine.Audio;

namespace Orvane.Application.UI.Store;

/// <summary>
/// One row of the store's ball list, taken from the store's pool: shows a ball's picture and its
/// state (cover and price when locked, a frame when owned or selected), and buys or selects the
/// ball when tapped.
/// </summary>
public class Element : Entity
{
    /// <summary>One action of the row: its node and its label.</summary>
    public struct Action
    {
        public Node element;
        public Text text;
    }

    /// <summary>The row's actions.</summary>
    public struct Actions
    {
        public Action price;
    }

    public Node element = null!;
    public Node hide = null!;
    public Node sel = null!;
    public Node unSel = null!;
    public Actions actions;
    public AudioSource? audio_select;
    public AudioSource? audio_error;
    public Reference? reference;

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    public virtual void OnNormal() { }

    public virtual void OnSelect() { }

    public virtual void OnLocked() { }

    public virtual void OnPointerDown() { }

    public virtual void OnPointerUp() { }

    public virtual void OnAction() { }

    public virtual void OnStateChanged() { }

    public virtual void SetReference(Reference reference) { }

    public virtual void ChangeState(Reference.State state) { }

    public virtual void UpdateState() { }
}
