using Rollway.Engine;
using Rollway.Engine.UI;

namespace Orvane.Application;

/// <summary>A UI text whose fixed caption is a key: shows the key's localised text when it starts.</summary>
public class LocalizationText : Behaviour
{
    public string key = " ";

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text != null) text.text = I18NManager.Instance.GetValue(key);
    }
}
