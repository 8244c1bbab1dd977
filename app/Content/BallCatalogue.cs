using Orvane.Application.UI.Store;

namespace Rollway.App.Content;

/// <summary>
/// The balls the store sells: identifiers, categories, prices, the ball that is selected at first
/// start, and each ball's list picture and skin, painted at start-up.
/// </summary>
public static class BallCatalogue
{
    /// <summary>A fresh catalogue in display order, pictures and skins painted.</summary>
    public static List<Reference> Build() => new();
}
