namespace Kabloo.Game.Platform;

/// <summary>Where game rules find the platform services; the application sets its facade here at start.</summary>
public static class PlatformServices
{
    private static IPlatformServices _current = new LoggingPlatformServices();

    /// <summary>The services in use; a logging stand-in until the application sets its own.</summary>
    public static IPlatformServices Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Goes back to the logging stand-in.</summary>
    public static void UseLogging() => _current = new LoggingPlatformServices();
}
