namespace Rollway.App.Content;

public static partial class Tunables
{
}
