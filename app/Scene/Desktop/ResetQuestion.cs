using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Desktop;

/// <summary>
/// The two questions before progress is reset: the first says what goes, the second asks once more;
/// only a yes to both resets. Cancel at either leaves everything as it was.
/// </summary>
public sealed class ResetQuestion : Behaviour
{
    public Text title = null!, hint = null!;
    public Text yesCaption = null!;
    public Orvane.Entities.Button yes = null!, cancel = null!;
    /// <summary>Sets the save aside and starts the game afresh.</summary>
    public Action reset = null!;

    /// <summary>0 while closed, else the question shown (1 or 2).</summary>
    public int step { get; private set; }

    public void Ask()
    {
        step = 1;
        Write("Reset all progress?", "Coins, levels and balls start over. Your settings stay.", "RESET");
        gameObject.SetActive(true);
    }

    public void Yes()
    {
        if (step == 1)
        {
            step = 2;
            Write("Are you sure?", "The old save is kept aside in the data folder.", "YES, RESET");
            return;
        }
        Close();
        reset();
    }

    public void Close()
    {
        step = 0;
        gameObject.SetActive(false);
    }

    void Write(string question, string detail, string answer)
    {
        title.text = Ui.UiKit.Localised(question);
        hint.text = Ui.UiKit.Localised(detail);
        yesCaption.text = Ui.UiKit.Localised(answer);
    }
}
