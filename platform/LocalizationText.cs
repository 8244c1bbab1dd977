using Rollway.Engine;

namespace Orvane.Application;

/// <summary>A UI text whose fixed caption is a key: shows the key's localised text when it starts.</summary>
public class LocalizationText : Behaviour
{
    public string key = " ";
}
