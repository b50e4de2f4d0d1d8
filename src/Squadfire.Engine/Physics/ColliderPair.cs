/*
 * Lets two colliders serve as one hash key whichever way round they are given: Equals accepts both
 * orders and compares references.
 */
using System.Runtime.CompilerServices;

namespace Squadfire.Engine;

/// <summary>An unordered pair of colliders compared by identity.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider A;
    public readonly Collider B;

    public ColliderPair(Collider a, Collider b)
    {
        A = a;
        B = b;
    }

    public bool Equals(ColliderPair o) => (ReferenceEquals(A, o.A) && ReferenceEquals(B, o.B)) || (ReferenceEquals(A, o.B) && ReferenceEquals(B, o.A));

    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);

    /// <summary>
    /// XOR gives the same hash in either order, as Equals demands.
    /// </summary>
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(A) ^ RuntimeHelpers.GetHashCode(B);
}
