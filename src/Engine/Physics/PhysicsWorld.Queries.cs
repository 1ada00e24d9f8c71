/*
 * Answers ray and sphere queries by letting Jitter2's tree find proxies and mapping them back to
 * game colliders through ColliderShape.Owner. Raycast passes its ignored body to the pre-filter
 * through a field, while OverlapSphere gathers candidates by box through ProxySink and then tests
 * each one exactly. Both use fields of this object as scratch space, so one query must finish
 * before the next starts on the same world.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace MotoLanes.Engine;

// Ray casts and overlap tests against Jitter2's tree. Triggers are not in the tree, so queries never see them.
internal sealed partial class PhysicsWorld
{
    private readonly DynamicTree.RayCastFilterPre _rayPreFilter;
    private readonly DynamicTree.RayCastFilterPost _rayPostFilter;
    private readonly SphereShape _probeSphere = new(1f);
    private JBody? _rayIgnoredBody;
    private readonly List<IDynamicTreeProxy> _candidates = new(32);

    /// <summary>Reused by the allocation-free queries of <see cref="Physics"/>.</summary>
    internal List<Collider> QueryBuffer { get; } = new(16);

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>, skipping colliders the origin
    /// lies inside and, when given, the shapes of <paramref name="ignored"/>.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, JBody? ignored, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        // The negated comparisons also turn away NaN, while an infinite maxDistance passes and
        // selects the unlimited cast below.
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(length)) return false;
        // Unit length makes lambda a world distance: direction (0, 0, 4) becomes (0, 0, 1), so a
        // hit 6 units away gives 6, not 1.5.
        JVector dir = direction / length;
        _rayIgnoredBody = ignored;
        bool found;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (float.IsPositiveInfinity(maxDistance))
            found = Jitter.DynamicTree.RayCast(origin, dir, _rayPreFilter, _rayPostFilter, out proxy, out normal, out lambda);
        else
            found = Jitter.DynamicTree.RayCast(origin, dir, maxDistance, _rayPreFilter, _rayPostFilter, out proxy, out normal, out lambda);
        _rayIgnoredBody = null;
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit
        {
            collider = shape.Owner,
            point = origin + (Vector3)dir * lambda,
            normal = normal,
            distance = lambda,
        };
        return true;
    }

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && (_rayIgnoredBody is null || shape.RigidBody != _rayIgnoredBody);

    /// <summary>Non-trigger colliders touching the sphere, written into <paramref name="results"/>; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results)
    {
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) return 0;
        // A zero radius is accepted and raised here so the probe keeps a size; the box below uses
        // the radius as given.
        _probeSphere.Radius = MathF.Max(radius, 1e-6f);
        JVector position = center;
        var turn = JQuaternion.Identity;
        var box = new JBoundingBox(position - new JVector(radius, radius, radius), position + new JVector(radius, radius, radius));
        _candidates.Clear();
        var sink = new ProxySink(_candidates);
        Jitter.DynamicTree.Query(ref sink, in box);
        for (int i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || shape.RigidBody is not { } body) continue;
            // The box lets in too much: with radius 1, a point offset by (0.9, 0.9, 0) is inside
            // it but about 1.27 from the centre.
            if (NarrowPhase.Overlap(_probeSphere, shape, turn, body.Orientation, position, body.Position)) results.Add(shape.Owner);
        }
        // Drops the references, so the list does not keep removed shapes alive between queries.
        _candidates.Clear();
        return results.Count;
    }

    private struct ProxySink : ISink<IDynamicTreeProxy>
    {
        /// <summary>
        /// Copies of this struct share the one list, so items added through any copy reach the
        /// caller.
        /// </summary>
        private readonly List<IDynamicTreeProxy> _items;

        public ProxySink(List<IDynamicTreeProxy> items) => _items = items;

        public void Add(in IDynamicTreeProxy item) => _items.Add(item);
    }
}
