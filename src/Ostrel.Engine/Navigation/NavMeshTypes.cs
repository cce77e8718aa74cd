using System.Numerics;

namespace Ostrel.Engine;

/// <summary>Result of a navigation-mesh query.</summary>
public struct NavMeshHit
{
    /// <summary>The point found on the mesh.</summary>
    public Vector3 Position;

    /// <summary>Distance from the query point to <see cref="Position"/>.</summary>
    public float Distance;

    /// <summary>For mesh rays: the edge normal where the ray left the mesh, on the ground plane.</summary>
    public Vector3 Normal;

    /// <summary>True when the query found something (a point, or for a ray, an edge in the way).</summary>
    public bool Hit;
}

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the destination.</summary>
    PathComplete,
    /// <summary>The destination is off the reachable mesh; the path ends at the nearest reachable point.</summary>
    PathPartial,
    /// <summary>No path: the start is off the mesh.</summary>
    PathInvalid,
}

/// <summary>A path as corner points, start first. Reused between queries so computing it allocates nothing.</summary>
public sealed class NavMeshPath
{
    internal readonly List<Vector3> CornerList = new();

    public NavMeshPathStatus Status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public IReadOnlyList<Vector3> Corners => CornerList;

    /// <summary>Copies the corners into <paramref name="results"/>; returns how many were copied.</summary>
    public int GetCorners(Vector3[] results)
    {
        int n = Math.Min(results.Length, CornerList.Count);
        for (int i = 0; i < n; i++) results[i] = CornerList[i];
        return n;
    }

    /// <summary>Length along the corners.</summary>
    public float Length
    {
        get
        {
            float sum = 0f;
            for (int i = 1; i < CornerList.Count; i++) sum += Vector3.Distance(CornerList[i - 1], CornerList[i]);
            return sum;
        }
    }

    public void Clear()
    {
        CornerList.Clear();
        Status = NavMeshPathStatus.PathInvalid;
    }
}
