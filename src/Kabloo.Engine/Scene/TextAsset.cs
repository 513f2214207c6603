using System.Text;

namespace Kabloo.Engine.Scene;

/// <summary>A text resource shipped as a file under the game's Resources folder.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    private string? _text;

    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    public string Text => _text ??= Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
