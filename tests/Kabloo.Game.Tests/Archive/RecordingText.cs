using Kabloo.Game.Archive;

namespace Kabloo.Game.Tests.Archive;

/// <summary>A text element that remembers every number it was made to show.</summary>
internal sealed class RecordingText(string initial) : ICountedText
{
    private string _text = initial;

    public List<string> Shown { get; } = [];

    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            Shown.Add(value);
        }
    }
}
