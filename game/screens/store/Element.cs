using System.Numerics;
using Orvane.Entities;
using Rollway.Engine.Audio;
using Rollway.Engine.Tweening;

namespace Orvane.Application.UI.Store;

/// <summary>
/// One row of the store's ball list, taken from the store's pool: shows a ball's picture and its
/// state (cover and price when locked, a frame when owned or selected). A tap selects an owned
/// ball, buys and selects a locked one when the gems suffice, and otherwise shakes the picture.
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

    Vector3 rest;
    readonly int[] priceData = new int[1];

    protected override void OnStart()
    {
        base.OnStart();
        rest = Node_Position.GetPosition(element);
    }

    protected override void OnCreate() => base.OnCreate();

    protected override void OnDestroy() => base.OnDestroy();

    public virtual void OnNormal()
    {
        StopElement();
        sel.gameObject.SetActive(false);
        unSel.gameObject.SetActive(true);
        hide.Destroy(true);
    }

    public virtual void OnSelect()
    {
        sel.gameObject.SetActive(true);
        unSel.gameObject.SetActive(false);
        hide.Destroy(true);
    }

    public virtual void OnLocked()
    {
        actions.price.element.Create(true);
        priceData[0] = reference!.price;
        actions.price.text.SetData(priceData);
        hide.Create(true);
        sel.gameObject.SetActive(false);
        unSel.gameObject.SetActive(false);
    }

    public virtual void OnPointerDown()
    {
        if (reference?.state == Reference.State.SELECTED) StopElement();
    }

    public virtual void OnPointerUp()
    {
        if (reference?.state == Reference.State.SELECTED) OnSelect();
    }

    public virtual void OnAction()
    {
        var r = reference;
        if (r == null) return;
        var c = controller!;
        AdsManager.Instance.ReportEvent("shop_click", "5", (r.Index - 1000).ToString());
        switch (r.state)
        {
            case Reference.State.LOCKED when c.counter.values.currency >= r.price:
                // The price is written first and flushed by the selection: the ball and the coins
                // change in one save, all or nothing.
                c.counter.OnCoin(-r.price);
                c.counter.WriteValues();
                ChangeState(Reference.State.SELECTED);
                Play(audio_select);
                break;
            case Reference.State.LOCKED:
                Shake();
                c.ShowMsg(I18NManager.Instance.GetValue(Screens.Msg.NotEnoughCoins));
                Play(audio_error);
                break;
            case Reference.State.NORMAL:
                ChangeState(Reference.State.SELECTED);
                Play(audio_select);
                break;
        }
    }

    public virtual void OnStateChanged()
    {
        actions.price.element.Destroy(true);
        UpdateState();
    }

    public virtual void SetReference(Reference reference)
    {
        this.reference = reference;
        if (reference.sprite != null) Node_Misc.ChangeSprite(element, reference.sprite);
        OnStateChanged();
    }

    /// <summary>Stores the state (selecting a ball unselects the one selected before, in the
    /// catalogue) and shows it, in one save with whatever the caller wrote before (a price);
    /// a selection also shows the row it took over from as owned again and dresses the player's
    /// ball in the new skin.</summary>
    public virtual void ChangeState(Reference.State state)
    {
        var store = controller.screens.store;
        var before = state == Reference.State.SELECTED ? store.GetReferenceByState(Reference.State.SELECTED) : null;
        // Written without a flush: the one save below carries every change together.
        reference!.SetState(state, true);
        Storage.Save();
        OnStateChanged();
        if (before != null && before != reference) RowOf(store, before)?.OnStateChanged();
        controller.character.WearSelectedSkin();
    }

    static Element? RowOf(Screens.Store store, Reference reference)
    {
        var rows = store.GetElements();
        for (int i = 0; i < rows.Count; i++)
            if (rows[i] is Element row && row.states.create && row.reference == reference) return row;
        return null;
    }

    public virtual void UpdateState()
    {
        switch (reference?.state)
        {
            case Reference.State.NORMAL: OnNormal(); break;
            case Reference.State.SELECTED: OnSelect(); break;
            case Reference.State.LOCKED: OnLocked(); break;
        }
    }

    // A shake that ends where it began: the offsets add up to nothing.
    void Shake()
    {
        Tweener_Move.MoveBy(element, 0.1, 10, 0).SetEase(Ease.InSine);
        Tweener_Move.MoveBy(element, 0.1, -20, 0).SetEase(Ease.InSine);
        Tweener_Move.MoveBy(element, 0.1, 20, 0).SetEase(Ease.InSine);
        Tweener_Move.MoveBy(element, 0.1, -10, 0).SetEase(Ease.InSine);
        element.Sequence();
    }

    // A shake cut short would leave the picture off its place.
    void StopElement()
    {
        element.StopTweens();
        Node_Position.SetPosition(element, rest);
    }

    static void Play(AudioSource? source)
    {
        if (source != null) Sound.Play(source, 1, 1);
    }
}
