namespace Kabloo.Game.Archive;

/// <summary>A text element that shows a whole number, as the counting animation drives it.</summary>
public interface ICountedText
{
    string Text { get; set; }
}
