using System.Reflection;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Hosting;

/// <summary>
/// Compiles, on a worker thread while the game starts, the generic code that the given assemblies, the engine and its
/// physics library use with their own value types (List&lt;ReplayFrame&gt;, the sorting of the broad phase's pairs),
/// so that the main thread later runs compiled code (the first level build, say) instead of waiting for the compiler
/// in the middle of a frame. Their plain methods need no help: the Release build precompiles them, but the images of
/// one assembly cannot hold another's generic code made for these types. Nothing is run: methods are only compiled,
/// and the copy plans of the components are built.
/// </summary>
public static class CodeWarmup
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The warm-ups started so far, by the assemblies they cover: a second start of the same ones (a host that
    /// warms up ahead of the game's own start) shares the first, instead of compiling everything again beside play.</summary>
    static readonly Dictionary<string, Task> Started = new();

    /// <summary>Starts compiling; the task ends when every method that can be compiled ahead has been.</summary>
    public static Task Start(params Assembly[] assemblies)
    {
        var all = assemblies.Append(typeof(CodeWarmup).Assembly).Append(typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly)
            .Distinct().ToArray();
        var key = string.Join("|", all.Select(a => a.FullName).Order(StringComparer.Ordinal));
        lock (Started)
        {
            if (Started.TryGetValue(key, out var running)) return running;
            return Started[key] = Task.Factory.StartNew(() => Compile(all), CancellationToken.None, TaskCreationOptions.LongRunning,
                TaskScheduler.Default);
        }
    }

    /// <summary>How far the warm-up follows generic code used by generic code (List&lt;T&gt; sorting with
    /// ArraySortHelper&lt;T&gt;, say): deeper levels add compile time for code that is rarely reached.</summary>
    const int GenericDepth = 2;

    static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies) CopyPlan.Prepare(TypesOf(assembly));
        var generics = new GenericUses();
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) generics.Note(method, 0);
                foreach (var constructor in type.GetConstructors(Declared)) generics.Note(constructor, 0);
            }
        while (generics.Next() is var (method, depth)) generics.Note(Prepare(method), depth);
    }

    /// <summary>
    /// The generic types and methods the code uses with its own type arguments (List&lt;ReplayFrame&gt;, a broad phase
    /// over fixture proxies): their code is made per value type when first called, so the warm-up compiles it. A type
    /// found this way has all its methods compiled, since interfaces hide which are called.
    /// </summary>
    sealed class GenericUses
    {
        readonly HashSet<Type> types = new();
        readonly HashSet<MethodBase> methods = new();
        readonly Queue<(MethodBase Method, int Depth)> pending = new();

        /// <summary>Notes the generic code the method calls; an open generic method names none yet.</summary>
        public void Note(MethodBase? method, int depth)
        {
            if (method is null || method.ContainsGenericParameters || depth >= GenericDepth) return;
            foreach (var called in CalledMembers.Of(method))
            {
                if (called.ContainsGenericParameters) continue;
                if (called.DeclaringType is { IsConstructedGenericType: true } type && types.Add(type))
                {
                    foreach (var member in type.GetMethods(Declared)) Enqueue(member, depth + 1);
                    foreach (var constructor in type.GetConstructors(Declared)) Enqueue(constructor, depth + 1);
                }
                if (called.IsGenericMethod) Enqueue(called, depth + 1);
            }
        }

        public (MethodBase, int)? Next() => pending.Count > 0 ? pending.Dequeue() : null;

        void Enqueue(MethodBase method, int depth)
        {
            if (methods.Add(method)) pending.Enqueue((method, depth));
        }
    }

    static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }

    /// <summary>Open generic methods, abstract ones and those the runtime or native code provides have nothing to
    /// compile ahead. Returns the method when it was compiled.</summary>
    static MethodBase? Prepare(MethodBase method)
    {
        const MethodImplAttributes NotCompiled = MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime;
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & NotCompiled) != 0)
            return null;
        try
        {
            // Without an entry point first, a virtual method of a type made for a value type (List<Mark>.Add, say) is
            // silently left uncompiled.
            _ = method.MethodHandle.GetFunctionPointer();
            RuntimeHelpers.PrepareMethod(method.MethodHandle, Instantiation(method));
            return method;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidProgramException
                                      or MissingMethodException or NotSupportedException)
        {
            // Left to be compiled when it is first called, as without the warm-up.
            return null;
        }
    }

    /// <summary>The type arguments of the method's type, then its own: shared generic code needs them to be compiled.</summary>
    static RuntimeTypeHandle[]? Instantiation(MethodBase method)
    {
        var typeArgs = method.DeclaringType is { IsGenericType: true } type ? type.GetGenericArguments() : [];
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : [];
        return typeArgs.Length + methodArgs.Length == 0 ? null : [.. typeArgs.Concat(methodArgs).Select(t => t.TypeHandle)];
    }
}
