using Orvane;
using Rollway.Engine;
using Rollway.Engine.Tweening;

namespace Rollway.App.Demo;

/// <summary>
/// A row of obstacle blocks across the five lanes, with at least one lane left open. Some groups
/// slide side to side with a named, looping sequence, so the way through moves.
/// </summary>
public sealed class ObstacleGroup : TrackPiece
{
    public const string SlideName = "animation";
    public static readonly float[] Lanes = { -4f, -2f, 0f, 2f, 4f };

    /// <summary>The block children, one per lane (set by the recipe).</summary>
    public GameObject[] blocks = Array.Empty<GameObject>();

    public bool sliding { get; private set; }

    /// <summary>Fills some lanes, always leaving a way through, and maybe starts sliding.</summary>
    public void Arrange(int difficulty)
    {
        int open = GameRandom.Range(0, Lanes.Length - 1);
        int filled = 0;
        for (int i = 0; i < blocks.Length; i++)
        {
            bool on = i != open && (GameRandom.Range(0, 99) < 45 + difficulty * 5 || filled == 0);
            blocks[i].SetActive(on);
            if (on) filled++;
        }
        sliding = filled <= 2 && GameRandom.Range(0, 2) == 0;
        if (!sliding) return;
        // A gentle sway of one lane's width, back and forth for as long as the group is out.
        float shift = open < 2 ? -2f : 2f;
        Node_Position.SetPositionX(this, Node_Position.GetPositionX(this) - shift / 2);
        Sequence(Tweener_Move.MoveBy(this, 1.1, shift, 0), Tweener_Misc.Loops(this, LoopType.Yoyo), Tweener_Misc.Name(this, SlideName));
    }
}
