using System.Reflection;
using Orvane;
using Rollway.Engine;
using Xunit.Sdk;

namespace Rollway.Tests;

/// <summary>Resets the game's process-wide state before every test — the one random generator and
/// the sound and music switches — so no test depends on what the tests before it left behind.</summary>
[AttributeUsage(AttributeTargets.Assembly | AttributeTargets.Class | AttributeTargets.Method)]
sealed class FreshStaticsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest)
    {
        GameRandom.Seed(20261224);
        // The switches read their first value from the current world's store.
        if (World.Current == null) _ = new World();
        Sound.state = Sound.State.ENABLE;
        Music.state = Music.State.ENABLE;
    }
}
