using System.Globalization;
using System.Numerics;
using System.Reflection;
using Brickfall.Engine.Core;
using Brickfall.Scenes;

namespace Brickfall.Replays;

/// <summary>
/// The managers' plain values (numbers, switches, points) and where each manager's object stands, as an attempt
/// begins. Some run on from the attempt before (the bricks still to break after a win, the rain's clock, the pace of
/// the paddle's wear, where the paddle was left), so a replay that starts in a fresh scene puts them back before it
/// enters the level.
/// </summary>
public static class ManagerValues
{
    const string Position = "@position";

    /// <summary>Each manager type's plain fields with their keys, looked up once per type, since every attempt's start
    /// reads them for every manager.</summary>
    static readonly Dictionary<Type, ManagerLayout> Layouts = new();

    public static List<StoredValue> Capture()
    {
        var values = new List<StoredValue>();
        foreach (var manager in SingleInstances.Current())
        {
            var layout = LayoutOf(manager.GetType());
            for (var i = 0; i < layout.Fields.Length; i++) values.Add(Store(layout.Keys[i], layout.Fields[i].GetValue(manager)!));
            values.Add(Store(layout.PositionKey, manager.Transform.LocalPosition));
        }
        return values;
    }

    /// <summary>Built with arrays and loops: generic code over pairs of fields and keys is not in the precompiled
    /// images, and the first replay header, just after the main menu appears, would compile it.</summary>
    static ManagerLayout LayoutOf(Type type)
    {
        lock (Layouts)
        {
            if (Layouts.TryGetValue(type, out var known)) return known;
            var fields = Plain(type).ToArray();
            var keys = new string[fields.Length];
            for (var i = 0; i < fields.Length; i++) keys[i] = type.Name + "." + fields[i].Name;
            return Layouts[type] = new ManagerLayout(fields, keys, type.Name + "." + Position);
        }
    }

    public static void Restore(IEnumerable<StoredValue> values)
    {
        var byName = SingleInstances.Current().ToDictionary(m => m.GetType().Name);
        foreach (var v in values)
        {
            var dot = v.Key.IndexOf('.');
            if (dot < 0 || !byName.TryGetValue(v.Key[..dot], out var manager)) continue;
            if (v.Key[(dot + 1)..] == Position)
            {
                if (Read(v, typeof(Vector3)) is Vector3 p) manager.Transform.LocalPosition = p;
                continue;
            }
            var field = manager.GetType().GetField(v.Key[(dot + 1)..], BindingFlags.Instance | BindingFlags.Public);
            if (field is not null && Read(v, field.FieldType) is { } value) field.SetValue(manager, value);
        }
    }

    /// <summary>The managers' timers, in the order they run.</summary>
    public static List<StoredTimer> CaptureTimers(World world)
    {
        var managers = SingleInstances.Current().ToHashSet();
        var timers = new List<StoredTimer>();
        foreach (var (owner, state) in world.Timers.Pending())
            if (managers.Contains(owner)) timers.Add(new StoredTimer(owner.GetType().Name, state.Name, state.DueIn, state.Period));
        return timers;
    }

    /// <summary>The managers' timers become those recorded, each as far from its next call as it was.</summary>
    public static void RestoreTimers(World world, IEnumerable<StoredTimer> timers)
    {
        var byName = SingleInstances.Current().ToDictionary(m => m.GetType().Name);
        foreach (var manager in byName.Values) world.Timers.CancelAll(manager);
        foreach (var t in timers)
            if (byName.TryGetValue(t.Owner, out var owner)) world.Timers.Resume(owner, new Engine.Routines.TimerState(t.Name, t.DueIn, t.Period));
    }

    static IEnumerable<FieldInfo> Plain(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(int) || f.FieldType == typeof(float) || f.FieldType == typeof(double) || f.FieldType == typeof(bool)
                        || f.FieldType == typeof(Vector3))
            .OrderBy(f => f.Name, StringComparer.Ordinal);

    static StoredValue Store(string key, object value) => value switch
    {
        int i => new StoredValue(key, "int", i.ToString(CultureInfo.InvariantCulture)),
        float f => new StoredValue(key, "float", f.ToString("R", CultureInfo.InvariantCulture)),
        double d => new StoredValue(key, "double", d.ToString("R", CultureInfo.InvariantCulture)),
        Vector3 p => new StoredValue(key, "vector3", string.Join(' ', Number(p.X), Number(p.Y), Number(p.Z))),
        _ => new StoredValue(key, "bool", (bool)value ? "true" : "false"),
    };

    static string Number(float f) => f.ToString("R", CultureInfo.InvariantCulture);

    static Vector3? Point(string text)
    {
        var parts = text.Split(' ');
        var c = new float[3];
        for (var i = 0; i < 3; i++)
            if (parts.Length != 3 || !float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out c[i])) return null;
        return new Vector3(c[0], c[1], c[2]);
    }

    static object? Read(StoredValue v, Type type) => v.Kind switch
    {
        "int" when type == typeof(int) && int.TryParse(v.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) => i,
        "float" when type == typeof(float) && float.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) => f,
        "double" when type == typeof(double) && double.TryParse(v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) => d,
        "bool" when type == typeof(bool) => v.Value == "true",
        "vector3" when type == typeof(Vector3) => Point(v.Value),
        _ => null,
    };
}
