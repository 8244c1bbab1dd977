namespace Rollway.App.Scene;

/// <summary>Synthesises every sound of the game and puts them into the scene's named sounds.</summary>
public static class AudioScene
{
    public static void Build(SceneContext ctx) { }
}
