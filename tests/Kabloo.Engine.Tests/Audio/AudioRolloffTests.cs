/*
 * Checks the volume curve over distance at and around both of its limits.
 */
using Kabloo.Engine.Audio;

namespace Kabloo.Engine.Tests.Audio;

public class AudioRolloffTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(4f, 0.5f)]
    [InlineData(8f, 0.25f)]
    [InlineData(20f, 0.1f)]
    [InlineData(20.5f, 0f)]
    public void LogarithmicRolloffIsFullInsideMinDistanceThenFallsAsItsInverseAndStopsAtMaxDistance(float distance, float expected)
    {
        // Volume is minDistance / distance: 2 / 4 = 0.5, and 2 / 20 = 0.1 still sounds at the
        // limit.
        Assert.Equal(expected, AudioRolloff.Logarithmic(distance, minDistance: 2f, maxDistance: 20f), 5);
    }
}
