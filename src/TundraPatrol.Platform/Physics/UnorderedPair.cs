/*
 * Compares its two members by reference in both orders, so as a hash key (a, b) matches (b, a).
 */
namespace TundraPatrol.Platform;

/// <summary>Two things that touch, equal whichever way round they are named.</summary>
readonly struct UnorderedPair<T>(T first, T second) : IEquatable<UnorderedPair<T>> where T : class
{
    public T First { get; } = first;
    public T Second { get; } = second;

    public bool Equals(UnorderedPair<T> other) =>
        (ReferenceEquals(First, other.First) && ReferenceEquals(Second, other.Second)) ||
        (ReferenceEquals(First, other.Second) && ReferenceEquals(Second, other.First));

    public override bool Equals(object? obj) => obj is UnorderedPair<T> other && Equals(other);

    /// <summary>
    /// XOR ignores order, so swapped pairs hash alike, as Equals requires; an object paired with
    /// itself gives 0.
    /// </summary>
    public override int GetHashCode() =>
        System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(First) ^ System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Second);
}
