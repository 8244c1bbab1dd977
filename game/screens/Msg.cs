namespace Orvane.Application.Screens;

/// <summary>A one-line notice over the other screens; a second message while it is up replaces the
/// text.</summary>
public class Msg : Screen
{
    public Orvane.Entities.Text txtMsg = null!;
    public Node imgBg = null!;
    /// <summary>Scene-set; nothing reads it.</summary>
    public int x;

    protected override void OnCreate() => base.OnCreate();
    protected override void OnDestroy() => base.OnDestroy();
    public override void OnShow() => base.OnShow();
    public override void OnHide() => base.OnHide();

    public void ShowMsg(string text) { }
    public void Hide() { }
}
