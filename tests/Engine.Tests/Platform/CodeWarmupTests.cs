/*
 * Exercises the background warm-up that compiles methods ahead of use, and the pieces it is built
 * from. CodeWarmup is tested as a whole, by starting it and polling until it is done. WarmupPlan
 * is driven directly with a callback in place of the compiler, which records what it is handed and
 * in which order, and IlReferences is checked on one method's body. The small types at the end are
 * the material: WarmupRoot.Build is the root, and what it does or does not reach decides the
 * expected order.
 */
using System.Collections.Concurrent;
using System.Reflection;
using MotoLanes.Engine;

namespace MotoLanes.Engine.Tests.Platform;

public sealed class CodeWarmupTests
{
    private static readonly Assembly[] Own = [typeof(CodeWarmupTests).Assembly];
    private static readonly MethodBase Root = typeof(WarmupRoot).GetMethod(nameof(WarmupRoot.Build))!;
    /// <summary>
    /// Set only by WarmupFixture's static constructor, so it tells whether the warm-up initialised
    /// that type.
    /// </summary>
    private static bool s_fixtureInitialised;

    [Fact]
    public void CompilesAheadWithoutRunningAnythingOnce()
    {
        var scenes = new BuildList().AddScene("Fixture", WarmupRoot.Build);
        CodeWarmup.Start(scenes, typeof(CodeWarmupTests).Assembly);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!CodeWarmup.Done && DateTime.UtcNow < deadline) Thread.Sleep(20);

        Assert.True(CodeWarmup.Done, "the warm-up did not finish within a minute");
        int prepared = CodeWarmup.Prepared;
        Assert.True(prepared > 1000, $"only {prepared} methods compiled");
        // Compiling a type's methods must not initialise it: a static constructor with effects runs at its first use.
        Assert.False(s_fixtureInitialised);
        // A second start must add nothing; the short sleep gives a wrongly repeated run time to
        // change the count.
        CodeWarmup.Start(scenes, typeof(CodeWarmupTests).Assembly);
        Thread.Sleep(50);
        Assert.Equal(prepared, CodeWarmup.Prepared);
    }

    [Fact]
    public void WhatTheRootsReachIsCompiledBeforeTheRest()
    {
        var order = new List<MethodBase>();
        var plan = new WarmupPlan([Root], Own, order.Add);

        plan.Work();

        int Position(MethodBase method) => order.IndexOf(method);
        // This class names the root too, so in the order of the rest alone the fixture would come after it.
        int unreached = order.FindIndex(m => m.DeclaringType == typeof(CodeWarmupTests) || m.DeclaringType == typeof(AWarmupTypeNothingNames));
        Assert.True(unreached > 0);
        // IndexOf gives -1 for a method that was not compiled, so the lower bound of 0 also
        // catches one that is missing.
        Assert.InRange(Position(typeof(WarmupCallee).GetMethod(nameof(WarmupCallee.AfterSwitch))!), 0, unreached - 1);
        // A type reached is taken whole: an override nothing calls directly comes with it.
        Assert.InRange(Position(typeof(WarmupCallee).GetMethod(nameof(WarmupCallee.ToString))!), 0, unreached - 1);
        // A collection over one of the assembly's value types is compiled for that type.
        var listAdd = typeof(List<WarmupPoint>).GetMethod(nameof(List<WarmupPoint>.Add))!;
        Assert.InRange(Position(listAdd), 0, unreached - 1);
        Assert.Equal(order.Count, order.Distinct().Count());
        Assert.Equal(order.Count, plan.Compiled);
    }

    /// <summary>
    /// A known name moves to the front and the others keep their order, so C gives C, A, B; null or
    /// an unknown name leaves the list as it was added.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "A", "B", "C" })]
    [InlineData("C", new[] { "C", "A", "B" })]
    [InlineData("A", new[] { "A", "B", "C" })]
    [InlineData("nowhere", new[] { "A", "B", "C" })]
    public void TheSceneToBeBuiltNextLeadsTheRoots(string? next, string[] order)
    {
        var scenes = new BuildList().AddScene("A", WarmupScenes.A).AddScene("B", WarmupScenes.B).AddScene("C", WarmupScenes.C);

        var roots = CodeWarmup.Roots(scenes, next);

        // Roots are methods, so this compares method names; it works because each scene is named
        // after its build method.
        Assert.Equal(order, roots.Select(r => r.Name));
    }

    [Fact]
    public void AMethodThatFailsToCompileIsPassedOver()
    {
        var failing = typeof(WarmupCallee).GetMethod(nameof(WarmupCallee.AfterSwitch))!;
        // A run without failures gives the baseline: the failing run must hand over the same
        // methods in the same order, less the one.
        var clean = new List<MethodBase>();
        new WarmupPlan([Root], Own, clean.Add).Work();
        var compiled = new List<MethodBase>();

        var plan = new WarmupPlan([Root], Own, m =>
        {
            if (m == failing) throw new InvalidProgramException("no stub");
            compiled.Add(m);
        });
        plan.Work();

        Assert.Equal(1, plan.Failed);
        Assert.Equal(clean.Count - 1, plan.Compiled);
        Assert.Equal(clean.Where(m => m != failing), compiled);
    }

    [Fact]
    public void SeveralThreadsCompileEachMethodOnce()
    {
        var alone = new List<MethodBase>();
        new WarmupPlan([Root], Own, alone.Add).Work();
        var counts = new ConcurrentDictionary<MethodBase, int>();
        // The callback runs on four threads at once, hence the concurrent dictionary.
        var plan = new WarmupPlan([Root], Own, m => counts.AddOrUpdate(m, 1, (_, n) => n + 1));

        var threads = Enumerable.Range(0, 4).Select(_ => new Thread(plan.Work)).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(counts, c => Assert.Equal(1, c.Value));
        // Compared as sets, because the order in which several threads finish methods is not
        // fixed.
        Assert.Equal(alone.ToHashSet(), counts.Keys.ToHashSet());
    }

    [Fact]
    public void ReferencesAreReadPastSwitchesAndLongOperands()
    {
        var names = IlReferences.Of(typeof(WarmupCallee).GetMethod(nameof(WarmupCallee.Branches))!).Select(m => m.Name).ToList();

        // Read past a switch table, an 8-byte integer whose high bytes are no opcode, and a double: one operand read wrong and the rest is lost.
        Assert.Contains("First", names);
        Assert.Contains("AfterSwitch", names);
        // Branches calls Mark in case 1 and again near its end, so a repeated reference must be
        // listed each time.
        Assert.Equal(2, names.Count(n => n == "Mark"));
    }

    private static class WarmupFixture
    {
        /// <summary>
        /// An explicit static constructor runs at the first use of a member, so merely compiling
        /// Twice must leave the flag false.
        /// </summary>
        static WarmupFixture() => s_fixtureInitialised = true;

        public static int Twice(int value) => value * 2;
    }
}

internal static class WarmupScenes
{
    public static void A(World world) { }

    public static void B(World world) { }

    public static void C(World world) { }
}

/// <summary>
/// Must stay out of reach of WarmupRoot.Build: the order test takes its methods as part of the
/// rest.
/// </summary>
internal static class AWarmupTypeNothingNames
{
    public static int Idle(int value) => value + 1;
}

internal static class WarmupRoot
{
    /// <summary>
    /// Leads the plan to two things: a list over a value type of this assembly, and WarmupCallee
    /// through a single call.
    /// </summary>
    public static void Build(World world)
    {
        var points = new List<WarmupPoint>();
        points.Add(new WarmupPoint(1));
        WarmupCallee.AfterSwitch(points.Count);
    }
}

internal readonly record struct WarmupPoint(int X);

internal sealed class WarmupCallee
{
    public static int Marked;

    public static int AfterSwitch(int value) => value * 3;

    public static void Mark() => Marked++;

    public static int First(int value) => value - 1;

    /// <summary>
    /// Its body is what the reader is tested on, so the constants and the order of the calls matter
    /// more than the result. With value 1, big 0 and wide 2.0 it marks, adds AfterSwitch(1) = 3 to
    /// 9,000,000,000, marks again and returns 9,000,000,003.
    /// </summary>
    public static long Branches(int value, long big, double wide)
    {
        switch (value)
        {
            case 0: return WarmupCallee.First(1);
            case 1: Mark(); break;
            case 2: return big ^ unchecked((long)0xFFFF_0000_0000_0000);
            default: return (long)(wide * 1e300);
        }
        // Too large for 32 bits, so the constant takes an 8-byte operand that the reader has to
        // step over to find the calls below.
        long total = big + 9_000_000_000L;
        if (wide > 1.5) total += AfterSwitch(value);
        Mark();
        return total;
    }

    public override string ToString() => $"callee {Marked}";
}
