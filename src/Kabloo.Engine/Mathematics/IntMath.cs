namespace Kabloo.Engine.Mathematics;

/// <summary>Whole numbers (scores, counters) move through the nearest integer of the exact value.</summary>
public readonly struct IntMath : IValueMath<int>
{
    public static int Lerp(int from, int to, float t) => (int)Math.Round(from + ((double)to - from) * t);

    public static int Offset(int start, int offset) => start + offset;
}
