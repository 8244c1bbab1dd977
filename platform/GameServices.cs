using System.Reflection;
using Rollway.Engine;
using Rollway.Engine.Resources;

namespace Orvane.Application;

/// <summary>
/// What the game keeps once per world rather than once per process: the host that answers the
/// native calls, the games service and its sign-in attempt, the language to show and where its
/// files live, the ad bridge and the text lookup (made on first use), and the store screen last
/// created. The static names of the game's design (<c>AdsManager.Instance</c>,
/// <c>I18NManager.Instance</c>, <c>Services</c>, <c>Store.instance</c>) reach the running world's.
/// </summary>
public sealed class GameServices : IWorldService<GameServices>
{
    /// <summary>The application that answers native calls; none makes every call a no-op.</summary>
    public INativeHost? host;
    /// <summary>The games service in use; none means every sign-in fails.</summary>
    public IGamesService? gamesService;
    /// <summary>True once a sign-in has been attempted in this world.</summary>
    public bool connections;
    /// <summary>The device language as the host reports it; none asks the system on first use.</summary>
    public LanguageTag? deviceLanguage;
    /// <summary>The assembly that carries the language resources.</summary>
    public Assembly? resources;
    public AdsManager? ads;
    public I18NManager? i18n;
    public Screens.Store? store;

    GameServices() { }

    public static GameServices Create(World world) => new();

    /// <summary>The running world's services.</summary>
    public static GameServices Running => World.Running.Service<GameServices>();

    public static GameServices Of(World world) => world.Service<GameServices>();
}
