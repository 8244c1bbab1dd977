namespace Rollway.App.Content;

public static partial class Tunables
{
    /// <summary>How long a message toast stays up before it hides itself.</summary>
    public const double MsgShowTime = 2.0;
}
