using System.Collections;
using System.Reflection;
using Rollway.Engine;

namespace Rollway.App.Tests.Scene;

/// <summary>
/// Walks a built scene, from its top-level objects along every child and every reference a game
/// behaviour holds, and lists each reference the builders had to set and left empty: a public
/// field of a game, framework or app behaviour whose declared type is not nullable, or a null entry
/// in such a list. Every field of the plain records a behaviour holds (its texts, buttons, pools) is
/// walked too.
/// </summary>
static class SceneWiring
{
    static readonly HashSet<Assembly> ours =
    [
        typeof(Orvane.Application.Controller).Assembly,
        typeof(Orvane.Node).Assembly,
        typeof(Rollway.App.Scene.GameScene).Assembly,
    ];

    sealed class Walk
    {
        readonly NullabilityInfoContext nullability = new();
        readonly HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        readonly Stack<GameObject> pending = new();
        public readonly List<string> unset = new();

        public void Object(GameObject go)
        {
            if (seen.Add(go)) pending.Push(go);
        }

        public void Run()
        {
            while (pending.Count > 0)
            {
                var go = pending.Pop();
                for (int i = 0; i < go.transform.childCount; i++) Object(go.transform.GetChild(i).gameObject);
                foreach (var component in go.Components)
                    if (ours.Contains(component.GetType().Assembly)) Fields(component, component.GetType().Name, Path(go), BindingFlags.Public);
            }
        }

        void Fields(object owner, string typeName, string where, BindingFlags visibility)
        {
            foreach (var field in owner.GetType().GetFields(BindingFlags.Instance | visibility))
            {
                if (field.FieldType.IsPrimitive || field.FieldType.IsEnum) continue;
                Value(field.GetValue(owner), field, $"{typeName}.{field.Name}", where);
            }
        }

        void Value(object? value, FieldInfo field, string name, string where)
        {
            if (value == null)
            {
                if (!field.FieldType.IsValueType && nullability.Create(field).ReadState == NullabilityState.NotNull)
                    unset.Add($"{name} on '{where}'");
                return;
            }
            Follow(value, field, name, where);
        }

        void Follow(object value, FieldInfo field, string name, string where)
        {
            switch (value)
            {
                case Component c when c.gameObject is var go: Object(go); break;
                case GameObject go: Object(go); break;
                case string: break;
                case IEnumerable list: Entries(list, field, name, where); break;
                default:
                    // A plain record held by the behaviour: all its fields are wiring too.
                    if (ours.Contains(value.GetType().Assembly) && seen.Add(value)) Fields(value, name, where, BindingFlags.Public | BindingFlags.NonPublic);
                    break;
            }
        }

        void Entries(IEnumerable list, FieldInfo field, string name, string where)
        {
            var info = nullability.Create(field);
            var entry = info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);
            int i = 0;
            foreach (var item in list)
            {
                if (item == null)
                {
                    if (entry?.ReadState == NullabilityState.NotNull) unset.Add($"{name}[{i}] on '{where}'");
                }
                else Follow(item, field, $"{name}[{i}]", where);
                i++;
            }
        }

        static string Path(GameObject go)
        {
            var t = go.transform;
            var path = go.name;
            while (t.parent != null) { t = t.parent; path = t.gameObject.name + "/" + path; }
            return path;
        }
    }

    /// <summary>Every reference of <paramref name="world"/>'s scene left unset, as "Type.field on 'object path'".</summary>
    public static List<string> Unset(World world)
    {
        var walk = new Walk();
        foreach (var root in world.Roots) walk.Object(root);
        walk.Run();
        return walk.unset;
    }
}
