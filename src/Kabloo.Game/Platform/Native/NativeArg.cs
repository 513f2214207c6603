using System.Globalization;

namespace Kabloo.Game.Platform.Native;

/// <summary>One argument of a native call with its native type, so a missing text still travels as a string.</summary>
public readonly record struct NativeArg(NativeType Type, object? Value)
{
    public static implicit operator NativeArg(bool value) => new(NativeType.Boolean, value);

    public static implicit operator NativeArg(int value) => new(NativeType.Int, value);

    public static implicit operator NativeArg(long value) => new(NativeType.Long, value);

    public static implicit operator NativeArg(float value) => new(NativeType.Float, value);

    public static implicit operator NativeArg(string? value) => new(NativeType.String, value);

    public override string ToString() =>
        $"{Type.ToString().ToLowerInvariant()} {(Value is null ? "null" : Convert.ToString(Value, CultureInfo.InvariantCulture))}";
}
