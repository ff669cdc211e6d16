/*
 * Asserts that two points are at most a tolerance apart in straight-line distance, not per axis.
 */
namespace Orv.Client.Tests.Support;

/// <summary>Compares vectors within a tolerance.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, but got {actual}.");
}
