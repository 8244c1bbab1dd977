using Orvane.Application;
using Rollway.Engine;
using Rollway.Engine.UI;

namespace Rollway.App.Scene.Ui;

/// <summary>The play area's ears: hands the pointer that no interface element took to the touch
/// control, which starts runs, steers and reads swipes. It finds the control through the
/// controller when the pointer comes, so the order in which the scene is built does not matter.</summary>
public sealed class TouchRelay : Behaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public Controller controller = null!;

    public void OnPointerDown(PointerEventData e) => controller.control.OnPointerDown();

    public void OnPointerUp(PointerEventData e) => controller.control.OnPointerUp();

    public void OnDrag(PointerEventData e) => controller.control.OnPointerMove();
}
