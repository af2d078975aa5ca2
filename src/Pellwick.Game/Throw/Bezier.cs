using System;
using System.Numerics;

namespace Pellwick.Game;

/// <summary>Bezier curves of any degree, in Bernstein form.</summary>
public static class Bezier
{
    /// <summary>
    /// The point at <paramref name="mu"/> of the curve with control points p[0] … p[n]: p[n] from mu 1 on, the origin
    /// for a negative degree; mu below 0 extrapolates.
    /// </summary>
    public static Vector3 GetPosition(Vector3[] p, int n, float mu)
    {
        if (n < 0) return Vector3.Zero;
        if (mu >= 1f) return p[n];
        float k = 1f - mu;
        Vector3 sum = Vector3.Zero;
        // C(n, i) built up in floating point, so high degrees do not overflow an integer.
        float binomial = 1f;
        for (int i = 0; i <= n; i++)
        {
            if (i > 0) binomial = binomial * (n - i + 1) / i;
            sum += p[i] * (binomial * MathF.Pow(k, n - i) * MathF.Pow(mu, i));
        }
        return sum;
    }
}
