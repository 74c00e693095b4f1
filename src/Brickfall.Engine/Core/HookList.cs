using System.Reflection;

namespace Brickfall.Engine.Core;

/// <summary>
/// The running components whose type overrides one lifecycle hook, in the order they were (last) enabled. Each
/// enabling gets a ticket; a component switched off and on again before the list is tidied keeps only its newest
/// entry, so it still runs once a frame.
/// </summary>
internal sealed class HookList
{
    static readonly Dictionary<(Type, string), bool> OverrideCache = new();
    readonly List<(Component Component, long Ticket)> items = new();
    readonly Dictionary<Component, long> members = new();
    readonly string hookName;
    readonly Predicate<(Component Component, long Ticket)> stale;
    long nextTicket;
    bool dirty;

    public HookList(string hookName)
    {
        this.hookName = hookName;
        stale = entry => !IsCurrent(entry);
    }

    public void Add(Component c)
    {
        if (!Overrides(c.GetType(), hookName) || members.ContainsKey(c)) return;
        var ticket = ++nextTicket;
        members[c] = ticket;
        items.Add((c, ticket));
    }

    public void Remove(Component c)
    {
        if (members.Remove(c)) dirty = true;
    }

    public IEnumerable<Component> AllRunning() => items.Where(IsCurrent).Select(entry => entry.Component);

    bool IsCurrent((Component Component, long Ticket) entry) =>
        members.TryGetValue(entry.Component, out var ticket) && ticket == entry.Ticket;

    public void Run(Action<Component> call, Action<Exception, string> report)
    {
        if (dirty)
        {
            items.RemoveAll(stale);
            dirty = false;
        }
        var count = items.Count;
        for (var i = 0; i < count && i < items.Count; i++)
        {
            var entry = items[i];
            if (!IsCurrent(entry)) continue;
            var c = entry.Component;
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
