using Rollway.Engine;

namespace Rollway.App.Scene.Keys;

/// <summary>
/// The question before the game closes, asked from the menu and from the pause overlay: "QUIT"
/// asks the program to save and close, "CANCEL" (or back) leaves everything as it was.
/// </summary>
public sealed class QuitDialog : Behaviour
{
    public Orvane.Entities.Button cancel = null!;
    /// <summary>Asks the program to save and close.</summary>
    public Action quit = null!;

    public bool open => gameObject.activeSelf;

    public void Open() => gameObject.SetActive(true);

    public void Close() => gameObject.SetActive(false);

    public void Quit()
    {
        Close();
        quit();
    }
}
