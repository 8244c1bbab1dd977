using Orvane.Application.Misc;
using Rollway.Engine;

namespace Rollway.App.Scene.Popups;

/// <summary>
/// While today's gift waits in the calendar, the foot of the panel asks for it to be claimed; the
/// countdown to the next one shows only once today's is claimed. The countdown also closes the
/// calendar when it runs out, which must not take an unclaimed gift away.
/// </summary>
public sealed class ClaimCue : Behaviour
{
    public DisplayPromotionElement[] cells = [];
    public GameObject countdown = null!;
    public GameObject claim = null!;

    public const string ClaimText = "Claim today's gift";

    protected override void LateUpdate()
    {
        bool waiting = false;
        for (int i = 0; i < cells.Length; i++)
            if (cells[i].state == DisplayPromotionElement.State.CURRENT) waiting = true;
        if (countdown.activeSelf == !waiting) return;
        countdown.SetActive(!waiting);
        claim.SetActive(waiting);
    }
}
