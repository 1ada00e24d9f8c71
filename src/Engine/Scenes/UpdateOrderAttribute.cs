namespace MotoLanes.Engine;

/// <summary>
/// Places a behaviour type's <c>FixedUpdate</c>, <c>Update</c> and <c>LateUpdate</c> before (lower) or after
/// (higher) those of the types without it, which are at 0. Behaviours of the same order run in the order they
/// first went live, as they do without the attribute. Read once per type.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true, AllowMultiple = false)]
public sealed class UpdateOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}
