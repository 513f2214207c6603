namespace Kabloo.Engine.Input;

/// <summary>The keyboard of the running host: held, pressed this frame, released this frame, by key or by name.</summary>
public static class Keyboard
{
    public static bool GetKey(Key key) => State?.IsDown(key) ?? false;

    public static bool GetKeyDown(Key key) => State?.WentDown(key) ?? false;

    public static bool GetKeyUp(Key key) => State?.WentUp(key) ?? false;

    /// <summary>By name ("a", "f11", "escape", "back"); an unknown name is never held.</summary>
    public static bool GetKey(string name) => KeyNames.TryParse(name, out var key) && GetKey(key);

    public static bool GetKeyDown(string name) => KeyNames.TryParse(name, out var key) && GetKeyDown(key);

    public static bool GetKeyUp(string name) => KeyNames.TryParse(name, out var key) && GetKeyUp(key);

    /// <summary>Characters typed this frame, in order, for text fields.</summary>
    public static IReadOnlyList<char> TypedCharacters => State?.TypedCharacters ?? [];

    private static InputState? State => EngineHost.Current is { } host ? InputState.For(host) : null;
}
