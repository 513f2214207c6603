namespace Kabloo.Engine.Services;

/// <summary>Whether the game was started for development (the executable's <c>--dev</c>): developer keys work only then.</summary>
public static class DevelopmentMode
{
    public static bool Enabled { get; set; }
}
