using System.Reflection;
using System.Runtime.CompilerServices;

namespace MotoLanes.Engine;

/// <summary>
/// Compiles code ahead of its first use on a few background threads: the first level a player opens runs a few
/// thousand methods for the first time, and compiling them while the menu is up keeps that wait out of the
/// load. The scenes' builders lead (<see cref="WarmupPlan"/>), so a level asked for at once finds the code it
/// runs first compiled first. Only compiled code changes: no static constructor runs, nothing is called. A
/// native build has its code compiled already and skips it.
/// </summary>
public static class CodeWarmup
{
    private static int s_started;
    private static WarmupPlan? s_plan;
    private static int s_running;

    /// <summary>Methods compiled so far by the warm-up (for the bench and tests).</summary>
    internal static int Prepared => Volatile.Read(ref s_plan)?.Compiled ?? 0;

    /// <summary>Whether the warm-up has gone through everything.</summary>
    internal static bool Done;

    /// <summary>
    /// Starts compiling what the builders of <paramref name="scenes"/> reach (the scene named <paramref name="next"/>,
    /// the one to be built soonest, leading), then the rest of <paramref name="game"/> (the game's own code), the
    /// engine and the physics library, once per process; later calls do nothing.
    /// </summary>
    public static void Start(BuildList scenes, Assembly game, string? next = null)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled || Interlocked.Exchange(ref s_started, 1) == 1) return;
        var roots = Roots(scenes, next);
        Assembly[] assemblies = [game, typeof(CodeWarmup).Assembly, typeof(Jitter2.World).Assembly];
        // Half the cores at most: the main thread goes on with the menu and the music is made beside it.
        int threads = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        s_running = threads;
        // The plan reads every type, so it is made on the first warm-up thread, which then starts the others.
        Background(0, () =>
        {
            WarmupPlan plan;
            try
            {
                plan = new WarmupPlan(roots, assemblies, Compile);
            }
            catch (Exception)
            {
                // The warm-up only saves time: without a plan the code is compiled on first use, as it would be anyway.
                Volatile.Write(ref Done, true);
                return;
            }
            Volatile.Write(ref s_plan, plan);
            for (int i = 1; i < threads; i++) Background(i, () => Work(plan));
            Work(plan);
        });
    }

    /// <summary>The scenes' builders in build order, the one named <paramref name="next"/> (if there is one) first.</summary>
    internal static List<MethodBase> Roots(BuildList scenes, string? next)
    {
        var roots = new List<MethodBase>();
        int lead = next is null ? -1 : scenes.IndexOf(next);
        if (lead >= 0) roots.Add(scenes.BuilderOf(lead).Method);
        for (int i = 0; i < scenes.SceneCount; i++)
        {
            if (i != lead) roots.Add(scenes.BuilderOf(i).Method);
        }
        return roots;
    }

    private static void Background(int index, ThreadStart work) => new Thread(work)
    {
        IsBackground = true,
        Priority = ThreadPriority.BelowNormal,
        Name = $"Code warm-up {index}",
    }.Start();

    private static void Work(WarmupPlan plan)
    {
        plan.Work();
        if (Interlocked.Decrement(ref s_running) == 0) Volatile.Write(ref Done, true);
    }

    /// <summary>Compiles one method; a method of a generic type or a generic method with the arguments it was reached with.</summary>
    private static void Compile(MethodBase method)
    {
        RuntimeTypeHandle[] instantiation = [.. WarmupPlan.GenericArguments(method).Select(a => a.TypeHandle)];
        if (instantiation.Length == 0) RuntimeHelpers.PrepareMethod(method.MethodHandle);
        else RuntimeHelpers.PrepareMethod(method.MethodHandle, instantiation);
    }
}
