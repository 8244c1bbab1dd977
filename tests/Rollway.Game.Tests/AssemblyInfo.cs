// The framework's facades (Storage, Music, Sound, the tween engine of World.Current) are static:
// tests that each make their own world must not run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: Rollway.Tests.FreshStatics]
