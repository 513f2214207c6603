namespace Kabloo.Game.Content.Characters;

/// <summary>The three colours a body's variants swap: named in each colour row as "#main/#second/#accent".</summary>
public enum BodyTone
{
    Main,
    Second,
    Accent,
}
