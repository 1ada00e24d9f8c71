using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace MotoLanes.Engine;

/// <summary>
/// Compiles code ahead of its first use on a background thread: the first level a player opens runs a few
/// thousand methods for the first time, and compiling them while the menu is up keeps that wait out of the
/// load. Only compiled code changes: no static constructor runs, nothing is called. A native build has its
/// code compiled already and skips it.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private static int s_started;

    /// <summary>Methods compiled so far by the warm-up (for the bench).</summary>
    internal static int Prepared;

    /// <summary>Whether the warm-up has gone through every assembly.</summary>
    internal static bool Done;

    /// <summary>
    /// Starts compiling the methods of <paramref name="first"/> (the game's own code), then the engine's and the
    /// physics library's, once per process; later calls do nothing.
    /// </summary>
    public static void Start(Assembly first)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled || Interlocked.Exchange(ref s_started, 1) == 1) return;
        Assembly[] assemblies = [first, typeof(CodeWarmup).Assembly, typeof(Jitter2.World).Assembly];
        var thread = new Thread(() => PrepareAll(assemblies))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Code warm-up",
        };
        thread.Start();
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "A method a trimmed build left out is simply not compiled ahead; nothing depends on finding it.")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "As above: only the methods that are there are compiled.")]
    private static void PrepareAll(Assembly[] assemblies)
    {
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t is not null).ToArray()!;
            }
            foreach (var type in types)
            {
                // Generic code is compiled per instantiation, which only its use can name.
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) Prepare(method);
                foreach (var constructor in type.GetConstructors(Declared))
                    if (!constructor.IsStatic) Prepare(constructor);
            }
        }
        Volatile.Write(ref Done, true);
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            Interlocked.Increment(ref Prepared);
        }
        catch (Exception)
        {
            // A method the runtime will not compile on its own (an external call, a bad stub) is left to its first call.
        }
    }
}
