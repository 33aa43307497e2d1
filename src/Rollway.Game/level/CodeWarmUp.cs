using System.Reflection;
using System.Runtime.CompilerServices;

namespace Rollway.Level;

/// <summary>
/// Compiles the game's and the engine's code ahead, on a thread of its own, while the splash and the first level
/// show: the first time a level brings a kind of segment, its builders would otherwise be compiled in the frame that
/// builds it, and that frame would be a hitch the player sees.
/// </summary>
public static class CodeWarmUp
{
    private static Task? running;

    /// <summary>Starts compiling once per process; later calls return the same work.</summary>
    public static Task Start()
    {
        lock (typeof(CodeWarmUp))
        {
            return running ??= Task.Factory.StartNew(Compile, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    private static void Compile()
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        Compile(typeof(CodeWarmUp).Assembly);
        Compile(typeof(Engine.Runtime.World).Assembly);
    }

    private static void Compile(Assembly assembly)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(all)) Prepare(method);
            foreach (var constructor in type.GetConstructors(all)) Prepare(constructor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException)
        {
            // A method the runtime cannot compile ahead is compiled when it is first called, as it would have been.
        }
    }
}
