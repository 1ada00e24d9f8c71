using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace MotoLanes.Engine;

/// <summary>
/// What the code warm-up compiles, in what order: first the code the roots reach, breadth first (a type of the
/// given assemblies is taken whole once reached, so the overrides its objects run come with it; a method of
/// another library, such as a collection over one of the game's types, is taken alone), then every other type
/// of the assemblies. Any number of threads may run <see cref="Work"/> at once; each takes the next method
/// reached before the next type of the rest. A method that fails to compile is counted and passed over.
/// </summary>
internal sealed class WarmupPlan
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly HashSet<Assembly> _own;
    private readonly Action<MethodBase> _compile;
    private readonly ConcurrentQueue<MethodBase> _reached = new();
    private readonly ConcurrentDictionary<Type, byte> _typesSeen = new();
    private readonly ConcurrentDictionary<MethodBase, byte> _methodsSeen = new();
    private readonly Type[] _rest;
    private int _nextRest = -1;
    private int _compiled;
    private int _failed;

    /// <param name="compile">Compiles one method (the runtime's own in a game; a stand-in in tests).</param>
    public WarmupPlan(IEnumerable<MethodBase> roots, IReadOnlyList<Assembly> assemblies, Action<MethodBase> compile)
    {
        _own = [.. assemblies];
        _compile = compile;
        _rest = [.. assemblies.SelectMany(TypesOf)];
        foreach (var root in roots) Reach(root);
    }

    /// <summary>Methods compiled.</summary>
    public int Compiled => Volatile.Read(ref _compiled);

    /// <summary>Methods whose compiling threw.</summary>
    public int Failed => Volatile.Read(ref _failed);

    /// <summary>Compiles until nothing is left; returns when the plan is through.</summary>
    public void Work()
    {
        while (true)
        {
            if (_reached.TryDequeue(out var method))
            {
                Compile(method);
                continue;
            }
            int next = Interlocked.Increment(ref _nextRest);
            if (next >= _rest.Length) return;
            try
            {
                ReachType(_rest[next]);
            }
            catch (Exception)
            {
                // A type the runtime cannot list (one that names a missing assembly) is left to its first use.
            }
        }
    }

    private void Compile(MethodBase method)
    {
        try
        {
            _compile(method);
            Interlocked.Increment(ref _compiled);
        }
        catch (Exception)
        {
            // A method the runtime will not compile ahead (an external call, a bad stub) is left to its first call.
            Interlocked.Increment(ref _failed);
        }
        if (method.DeclaringType is not { } type || !_own.Contains(type.Assembly)) return;
        try
        {
            foreach (var member in IlReferences.Of(method)) Reach(member);
        }
        catch (Exception)
        {
            // As above: what cannot be listed is not compiled ahead; the rest of the plan goes on.
        }
    }

    private void Reach(MemberInfo member)
    {
        if (member.DeclaringType is not { } type || type.ContainsGenericParameters) return;
        if (member is MethodBase method && (method.ContainsGenericParameters || method.IsGenericMethod || type.IsGenericType || !_own.Contains(type.Assembly)))
        {
            Enqueue(method);
            foreach (var argument in GenericArguments(method)) ReachType(argument);
            return;
        }
        ReachType(type);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "A method a trimmed build left out is simply not compiled ahead; nothing depends on finding it.")]
    private void ReachType(Type type)
    {
        if (type.HasElementType)
        {
            ReachType(type.GetElementType()!);
            return;
        }
        if (type.ContainsGenericParameters || !_own.Contains(type.Assembly) || !_typesSeen.TryAdd(type, 0)) return;
        foreach (var method in type.GetMethods(Declared)) Enqueue(method);
        foreach (var constructor in type.GetConstructors(Declared)) Enqueue(constructor);
    }

    /// <summary>Queues a method to compile, once, unless it is open generic or has no body of its own to compile.</summary>
    private void Enqueue(MethodBase method)
    {
        if (!method.ContainsGenericParameters && Compilable(method) && _methodsSeen.TryAdd(method, 0)) _reached.Enqueue(method);
    }

    private static bool Compilable(MethodBase method) =>
        !method.IsAbstract && (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) == 0 && !(method.IsStatic && method.IsConstructor);

    /// <summary>The type arguments a method was reached with: its type's, then its own.</summary>
    internal static IEnumerable<Type> GenericArguments(MethodBase method)
    {
        var (typeArguments, methodArguments) = IlReferences.GenericContext(method);
        return (typeArguments ?? Type.EmptyTypes).Concat(methodArguments ?? Type.EmptyTypes);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "As above: only the types that are there are compiled.")]
    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.Where(t => t is not null)!];
        }
    }
}
