/*
 * Compares vectors by the distance between them, so errors in several components add up against
 * one tolerance, and names both values on failure.
 */
using System.Numerics;

namespace Quilbex.Engine.Tests.Scene3D;

internal static class Approx
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");

    public static void Equal(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"Expected {expected}, got {actual}");
}
