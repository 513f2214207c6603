using Kabloo.Engine.UI.Widgets;
using Kabloo.Game.Archive;

namespace Kabloo.Game.UI.Results;

/// <summary>A number text of a panel as the archive's counting animation drives it; a text already gone is left alone.</summary>
public sealed class CountedText : ICountedText
{
    private readonly Text _text;

    public CountedText(Text text) => _text = text;

    public string Text
    {
        get => _text.IsAlive ? _text.Value : "0";
        set
        {
            if (_text.IsAlive) _text.Value = value;
        }
    }
}
