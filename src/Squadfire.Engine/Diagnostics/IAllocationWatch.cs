namespace Squadfire.Engine;

/// <summary>
/// Told what each component callback allocated on the calling thread, while it is set on
/// <see cref="Runtime.AllocationWatch"/>: the allocation probe of the benchmarks names with it what makes
/// garbage on a frame's path. A callback that runs inside another (an OnEnable while an Update shows an
/// object) is reported as <paramref name="nested"/>, and its bytes count in the outer one too.
/// </summary>
public interface IAllocationWatch
{
    void Allocated(Component component, string callback, long bytes, bool nested);
}
