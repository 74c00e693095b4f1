using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;
using Brickfall.Engine.Core;

namespace Brickfall.Engine.Hosting;

/// <summary>
/// Compiles on a worker thread, while the game starts, the code of the given assemblies, the engine and its physics
/// library that would otherwise wait for the compiler at its first call in the middle of a frame (the first level
/// build, say). In the Release build the assemblies carry precompiled native code, so what is left is the generic code
/// they use with their own value types (List&lt;ReplayFrame&gt;, the sorting of the broad phase's pairs), which one
/// assembly's images cannot hold for another's generics, and the methods marked for full optimisation, which the images
/// leave out; an assembly built without native code (Debug, the tests) has all its methods compiled. Nothing is run:
/// methods are only compiled, and the copy plans of the components are built.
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

    /// <summary>Compiles, on the calling thread, the methods of the assembly marked for full optimisation (the world
    /// matrices, the physics sync): precompiled images leave them to the compiler, which then takes some milliseconds
    /// for each on the main thread at its first call, in the splash's first frame or the frame the main scene comes live.
    /// A worker does it while the window opens; it is quick enough to be over before the game needs them.</summary>
    public static void CompileFullyOptimised(Assembly assembly)
    {
        foreach (var type in TypesOf(assembly))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared).Where(FullyOptimised)) Prepare(method);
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
        {
            var precompiled = IsPrecompiled(assembly);
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) generics.Note(PreparePlain(method, precompiled), 0);
                foreach (var constructor in type.GetConstructors(Declared)) generics.Note(PreparePlain(constructor, precompiled), 0);
            }
        }
        foreach (var assembly in assemblies)
            foreach (var sorter in DefaultSorters(TypesOf(assembly)))
                foreach (var method in sorter.GetMethods(Declared)) generics.Note(Prepare(method), 1);
        while (generics.Next() is var (method, depth)) generics.Note(Prepare(method), depth);
        // A seeded random (each of the game's streams is one) turns its draws into integers through a generic method
        // that the runtime's own image leaves to the compiler; first met in a level build.
        Prepare(typeof(double).GetMethod(nameof(double.ConvertToIntegerNative))!.MakeGenericMethod(typeof(int)));
    }

    /// <summary>Whether the assembly's file carries precompiled native code, as the Release build's images do.</summary>
    static bool IsPrecompiled(Assembly assembly)
    {
        if (assembly.IsDynamic || !File.Exists(assembly.Location)) return false;
        using var reader = new PEReader(File.OpenRead(assembly.Location));
        return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
    }

    /// <summary>A plain method of a precompiled assembly runs its native code from the first call, unless it is marked
    /// for full optimisation, which the images leave to the compiler; every other is compiled here. Returns the method
    /// for its generic uses to be noted, or null when it could not be compiled.</summary>
    static MethodBase? PreparePlain(MethodBase method, bool precompiled) =>
        precompiled && !FullyOptimised(method) ? method : Prepare(method);

    static bool FullyOptimised(MethodBase method) => (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0;

    /// <summary>The runtime's default sorters of the value types that compare themselves (the physics library's contact
    /// pairs, say). The runtime makes one by reflection at the first sort, so no call in the code names it.</summary>
    static IEnumerable<Type> DefaultSorters(IEnumerable<Type> types)
    {
        if (typeof(object).Assembly.GetType("System.Collections.Generic.GenericArraySortHelper`1") is not { } sorter) yield break;
        foreach (var type in types)
        {
            if (!type.IsValueType || type.ContainsGenericParameters || !typeof(IComparable<>).MakeGenericType(type).IsAssignableFrom(type))
                continue;
            yield return sorter.MakeGenericType(type);
        }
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
