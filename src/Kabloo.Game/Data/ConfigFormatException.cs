namespace Kabloo.Game.Data;

/// <summary>A shipped table is missing or malformed: a fault of the game's content, not of the player's data.</summary>
public sealed class ConfigFormatException(string message) : Exception(message);
