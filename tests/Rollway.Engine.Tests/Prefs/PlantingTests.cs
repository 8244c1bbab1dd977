namespace Rollway.Engine.Tests.Prefs;

/// <summary>A data folder to plant things in and a folder outside it that the game must leave alone.</summary>
public abstract class PlantingTests : IDisposable
{
    protected readonly TempFolder folder = new();
    protected readonly TempFolder outside = new();
    protected readonly StringWriter warnings = new();

    public void Dispose()
    {
        folder.Dispose();
        outside.Dispose();
        GC.SuppressFinalize(this);
    }
}
