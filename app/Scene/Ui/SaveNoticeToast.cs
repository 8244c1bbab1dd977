using Orvane;
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Prefs;

namespace Rollway.App.Scene.Ui;

/// <summary>Tells the player, in the game and in their language, when their progress is not being
/// saved or their save was set aside: each problem once, as a message toast of its own.</summary>
public sealed class SaveNoticeToast : Behaviour
{
    public SaveNotices notices = null!;
    public Controller controller = null!;

    protected override void Update()
    {
        // From the menu on, and one at a time, so each is read before the next replaces it.
        if (controller.state == Controller.State.NONE || controller.screens.msgUi.states.create) return;
        if (notices.TryTake(out var notice)) controller.ShowMsg(I18NManager.Instance.GetValue(Caption(notice)));
    }

    /// <summary>The language files' key of <paramref name="notice"/>'s caption.</summary>
    public static string Caption(SaveNotice notice) => notice switch
    {
        SaveNotice.Unreadable => "Save unreadable, left untouched: progress is not being saved",
        SaveNotice.SetAside => "Damaged save set aside: starting afresh",
        SaveNotice.FolderInUse => "The game is already open: progress here is not saved",
        _ => "Progress is not being saved: the save folder cannot be written",
    };
}
