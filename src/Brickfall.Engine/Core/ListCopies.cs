using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brickfall.Engine.Core;

/// <summary>
/// Copies of List&lt;T&gt; values for the object copier, each made through a delegate built once per list type: a
/// level copies a list for every brick, and making each one by reflection cost more than the copy itself.
/// </summary>
internal static class ListCopies
{
    static readonly ConcurrentDictionary<Type, Func<object, IList>> Copiers = new();

    static readonly MethodInfo TypedCopy = typeof(ListCopies).GetMethod(nameof(Copy), BindingFlags.NonPublic | BindingFlags.Static)!;

    /// <summary>A new list of the same type holding the same items.</summary>
    public static IList Of(object list) => Copiers.GetOrAdd(list.GetType(), MakeCopier)(list);

    static Func<object, IList> MakeCopier(Type listType) =>
        TypedCopy.MakeGenericMethod(listType.GetGenericArguments()[0]).CreateDelegate<Func<object, IList>>();

    static List<T> Copy<T>(object list) => new((List<T>)list);
}
