using System.Reflection;

namespace Brickfall.Engine.Core;

/// <summary>The running components whose type overrides one lifecycle hook, in the order they were enabled.</summary>
internal sealed class HookList
{
    static readonly Dictionary<(Type, string), bool> OverrideCache = new();
    readonly List<Component> items = new();
    readonly HashSet<Component> members = new();
    readonly string hookName;
    readonly Predicate<Component> left;
    bool dirty;

    public HookList(string hookName)
    {
        this.hookName = hookName;
        left = c => !members.Contains(c);
    }

    public void Add(Component c)
    {
        if (!Overrides(c.GetType(), hookName) || !members.Add(c)) return;
        items.Add(c);
    }

    public void Remove(Component c)
    {
        if (members.Remove(c)) dirty = true;
    }

    public IEnumerable<Component> AllRunning() => items.Where(members.Contains);

    public void Run(Action<Component> call, Action<Exception, string> report)
    {
        if (dirty)
        {
            items.RemoveAll(left);
            dirty = false;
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

    static bool Overrides(Type type, string name)
    {
        lock (OverrideCache)
        {
            if (OverrideCache.TryGetValue((type, name), out var known)) return known;
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return OverrideCache[(type, name)] = method is not null && method.DeclaringType != typeof(Component);
        }
    }
}
