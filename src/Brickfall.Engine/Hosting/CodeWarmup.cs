using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brickfall.Engine.Hosting;

/// <summary>
/// Compiles the code of the given assemblies, the engine and its physics library on a worker thread while the game
/// starts, so that the main thread later runs compiled code (the first level build, say) instead of waiting for the
/// compiler in the middle of a frame. Nothing is run: methods are only compiled.
/// </summary>
public static class CodeWarmup
{
    const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling; the task ends when every method that can be compiled ahead has been.</summary>
    public static Task Start(params Assembly[] assemblies)
    {
        var all = assemblies.Append(typeof(CodeWarmup).Assembly).Append(typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly)
            .Distinct().ToArray();
        return Task.Factory.StartNew(() => Compile(all), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    static void Compile(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
            foreach (var type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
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

    /// <summary>Open generic methods, abstract ones and those the runtime or native code provides have nothing to compile ahead.</summary>
    static void Prepare(MethodBase method)
    {
        const MethodImplAttributes NotCompiled = MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime;
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & NotCompiled) != 0)
            return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or InvalidProgramException
                                      or MissingMethodException or NotSupportedException)
        {
            // Left to be compiled when it is first called, as without the warm-up.
        }
    }
}
