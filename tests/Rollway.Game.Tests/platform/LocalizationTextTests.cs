/*
 * Checks that a LocalizationText replaces the placeholder of the Text beside it with the value its
 * key has in the language table, or with the key itself when the table lacks it.
 */
using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.Resources;
using Rollway.Engine.UI;

namespace Rollway.Game.Tests.platform;

public class LocalizationTextTests
{
    [Theory]
    [InlineData("FAILED", "ÉCHEC")]
    [InlineData("No such caption", "No such caption")]
    public void A_caption_shows_its_key_in_the_device_language_once_it_starts(string key, string shown)
    {
        var world = new World();
        // The component is handed no manager, so the table reaches it through this shared
        // instance.
        I18NManager.instance = new I18NManager(new LanguageTag("fr"), _ => "FAILED=ÉCHEC");
        var go = new GameObject(world, "caption", ui: true);
        var text = go.AddComponent<Text>();
        text.text = "placeholder";
        go.AddComponent<LocalizationText>().key = key;
        world.Load(go);
        world.Step(1f / 60);
        Assert.Equal(shown, text.text);
    }
}
