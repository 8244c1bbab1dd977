/*
 * Checks that Start runs before the pointer is routed within an object's first frame, so a panel
 * that deactivates itself there leaves the press to the touch surface behind it.
 */
using Rollway.Engine.UI;

namespace Rollway.Engine.Tests.UI;

public class FirstFrameRoutingTests
{
    sealed class HidesAtFirstFrame : Behaviour
    {
        protected override void Start() => gameObject.SetActive(false);
    }

    [Fact]
    public void A_panel_that_hides_itself_at_its_first_frame_does_not_catch_that_frames_press()
    {
        var ui = new UiScene();
        var surface = new GameObject(ui.world, "surface", ui.root.transform, ui: true);
        ((RectTransform)surface.transform).Stretch();
        surface.AddComponent<TouchSurface>();
        ui.Record(surface);
        var panel = ui.Box("panel", ui.root.transform, 0, 0, 720, 1280);
        ui.Record(panel);
        panel.AddComponent<HidesAtFirstFrame>();
        ui.world.Load(ui.root);

        // No frame has run since the load, so the panel's Start is still pending and falls in the
        // frame that handles this press.
        ui.Press(360, 640);

        Assert.False(panel.activeSelf);
        Assert.Contains("surface:down", ui.log);
        Assert.DoesNotContain("panel:down", ui.log);
    }
}
