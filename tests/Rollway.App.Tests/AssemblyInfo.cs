// Scenes reach process-wide state (the current world behind the framework's facades, the ad
// bridge's host, the language singleton): tests that build one must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Rollway.Tests.FreshStatics]
