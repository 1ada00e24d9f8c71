using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace MotoLanes.Engine;

/// <summary>
/// The methods the engine finds on a behaviour by name: the callbacks a type overrides, and the routines and
/// timed calls started by name. <see cref="Behaviour"/> carries <see cref="Kept"/>, which the trimmer and the
/// native compiler apply to every type derived from it, so these lookups work the same in a trimmed build.
/// </summary>
internal static class BehaviourMethods
{
    public const DynamicallyAccessedMemberTypes Kept = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The behaviour's own type, with what <see cref="Behaviour"/>'s annotation keeps on it.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2073", Justification = "Behaviour carries Kept, and the trimmer keeps it on the type of every instance.")]
    [return: DynamicallyAccessedMembers(Kept)]
    public static Type TypeOf(Behaviour behaviour) => behaviour.GetType();

    /// <summary>Whether the type, or a base below <see cref="Behaviour"/>, overrides the callback.</summary>
    public static bool Overrides([DynamicallyAccessedMembers(Kept)] Type type, string callback)
    {
        MethodInfo? found = type.GetMethod(callback, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return found is not null && found.DeclaringType != typeof(Behaviour);
    }

    /// <summary>
    /// The first method named <paramref name="name"/>, from the type itself up to <see cref="Behaviour"/>, that
    /// matches; nearest wins. The name is a parameter of its own so callers pass a static predicate, not a closure.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every type walked is Behaviour or derives from it, and so carries Kept.")]
    public static MethodInfo? FindDeclared([DynamicallyAccessedMembers(Kept)] Type type, string name, Func<MethodInfo, bool> match)
    {
        for (Type? t = type; t is not null && typeof(Behaviour).IsAssignableFrom(t); t = t.BaseType)
        {
            foreach (MethodInfo method in t.GetMethods(Declared))
            {
                if (method.Name == name && match(method)) return method;
            }
        }
        return null;
    }
}
