using System.Collections.Concurrent;
using System.Reflection;

namespace Brickfall.Engine.Core;

/// <summary>The running components whose type overrides one lifecycle hook, in the order they were enabled.</summary>
internal sealed class HookList(string hookName)
{
    /// <summary>For each hook, whether each component type overrides it: worked out once per type for every world, and
    /// read without a lock, since a level registers thousands of components at once.</summary>
    static readonly ConcurrentDictionary<string, ConcurrentDictionary<Type, bool>> OverrideCaches = new(StringComparer.Ordinal);

    readonly ConcurrentDictionary<Type, bool> overrides = OverrideCaches.GetOrAdd(hookName, _ => new());
    readonly List<Component> items = new();
    readonly HashSet<Component> members = new();

    /// <summary>Removed but still listed: the list is only compacted when the hook next runs, so that removing a
    /// component in the middle of a run never shifts the ones after it.</summary>
    readonly HashSet<Component> leaving = new();

    /// <summary>A component enabled again before the list was compacted keeps its place instead of being listed twice.</summary>
    public void Add(Component c)
    {
        if (!Overrides(c.GetType()) || !members.Add(c)) return;
        if (!leaving.Remove(c)) items.Add(c);
    }

    public void Remove(Component c)
    {
        if (members.Remove(c)) leaving.Add(c);
    }

    public IEnumerable<Component> AllRunning() => items.Where(members.Contains);

    public void Run(Action<Component> call, Action<Exception, string> report)
    {
        if (leaving.Count > 0)
        {
            items.RemoveAll(leaving.Contains);
            leaving.Clear();
        }
        var count = items.Count;
        for (var i = 0; i < count && i < items.Count; i++)
        {
            var c = items[i];
            if (!members.Contains(c)) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                report(e, $"{c.GetType().Name}.{hookName} on {c.Object.Name}");
            }
        }
    }

    bool Overrides(Type type)
    {
        if (overrides.TryGetValue(type, out var known)) return known;
        var method = type.GetMethod(hookName, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        return overrides[type] = method is not null && method.DeclaringType != typeof(Component);
    }
}
