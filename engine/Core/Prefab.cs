namespace Rollway.Engine;

/// <summary>
/// A prefab is code: a recipe that builds an object tree (detached, not yet live) and wires its
/// references. Objects it builds remember it, so that <see cref="World.Instantiate"/> can clone them.
/// </summary>
public sealed class Prefab
{
    readonly Func<World, GameObject> recipe;

    public string name { get; }

    public Prefab(string name, Func<World, GameObject> recipe)
    {
        this.name = name;
        this.recipe = recipe;
    }

    /// <summary>Builds a detached tree; load it with <see cref="World.Load"/> to make it live.</summary>
    public GameObject Build(World world)
    {
        var root = recipe(world);
        if (root.isLoaded) throw new InvalidOperationException($"Prefab '{name}' must return a detached object.");
        root.prefab = this;
        return root;
    }

    /// <summary>Builds the tree and makes it live at the top level of the scene.</summary>
    public GameObject Instantiate(World world)
    {
        var root = Build(world);
        world.Load(root);
        return root;
    }
}
