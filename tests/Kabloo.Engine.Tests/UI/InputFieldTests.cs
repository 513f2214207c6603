/*
 * Drives an input field through simulated taps, typed text and key presses, then checks its value,
 * events, placeholder and caret. The constructor builds the field with its text and placeholder
 * and hooks two lists to its events, which the tests read back as a record. Type and Press both
 * run frames, so each result is checked after the engine has processed the input.
 */
using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Engine.UI.Widgets;

namespace Kabloo.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UIFixture _ui = new();
    private readonly InputField _field;
    private readonly Text _placeholder;
    private readonly List<string> _changes = new();
    private readonly List<string> _ends = new();

    public InputFieldTests()
    {
        var box = _ui.Rect("Field", Vector2.Zero, new Vector2(400f, 60f));
        _field = box.GameObject.AddComponent<InputField>();
        _field.TextComponent = _ui.Rect("Text", Vector2.Zero, new Vector2(380f, 50f), box, image: false).GameObject.AddComponent<Text>();
        _placeholder = _ui.Rect("Placeholder", Vector2.Zero, new Vector2(380f, 50f), box, image: false).GameObject.AddComponent<Text>();
        _placeholder.Value = "Your name";
        _field.Placeholder = _placeholder;
        // The limit of 8 is what cuts the typed text short in the first test.
        _field.CharacterLimit = 8;
        _field.OnValueChanged.AddListener(_changes.Add);
        _field.OnEndEdit.AddListener(_ends.Add);
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void TypingBackspaceAndTheCharacterLimitShapeTheText()
    {
        _ui.Tap(UIFixture.At(0f, 0f));
        Assert.True(_field.IsFocused);

        Type("Kabloo");
        Press(Key.Backspace);
        // "Kablo" holds 5 characters, so only "ers" fits within 8 and " 2000" is dropped. The
        // change event fires once for the whole batch, not once per character.
        Type("ers 2000");

        Assert.Equal("Kabloers", _field.Value);
        Assert.Equal("Kabloers", _field.TextComponent!.Value);
        Assert.Equal(["Kabloo", "Kablo", "Kabloers"], _changes);
        Assert.Equal(8, _field.Value.Length);
    }

    [Fact]
    public void EnterOrAPressElsewhereEndsTheEditAndTypingNoLongerLands()
    {
        _ui.Tap(UIFixture.At(0f, 0f));
        Type("Ann");
        Press(Key.Enter);
        Type("x");
        Assert.Equal(["Ann"], _ends);
        Assert.Equal("Ann", _field.Value);

        _ui.Tap(UIFixture.At(0f, 0f));
        // The field is 60 high around the centre, so a tap 300 above it misses. The edit ends
        // again with "Ann", although the text did not change in this second focus.
        _ui.Tap(UIFixture.At(0f, 300f));
        Assert.False(_field.IsFocused);
        Assert.Equal(["Ann", "Ann"], _ends);
    }

    [Fact]
    public void PlaceholderShowsOnlyWhileTheTextIsEmpty()
    {
        _ui.Host.RunFrame(1f / 60f);
        Assert.True(_placeholder.Enabled);

        _ui.Tap(UIFixture.At(0f, 0f));
        Type("A");
        Assert.False(_placeholder.Enabled);

        Press(Key.Backspace);
        Assert.Equal("", _field.Value);
        Assert.True(_placeholder.Enabled);
    }

    [Fact]
    public void CaretShowsWhileFocusedAtTheEndOfTheText()
    {
        _ui.Tap(UIFixture.At(0f, 0f));
        Type("AB");
        // The caret is looked up by name under the text component, after the tap has given the
        // field focus.
        var caret = _field.TextComponent!.Transform.Find("Caret");
        Assert.NotNull(caret);
        Assert.True(caret!.GameObject.ActiveSelf);
        var before = ((RectTransform)caret).AnchoredPosition.X;
        Type("CD");
        Assert.True(((RectTransform)caret).AnchoredPosition.X > before);

        Press(Key.Enter);
        Assert.False(caret.GameObject.ActiveSelf);
    }

    private void Type(string text)
    {
        _ui.Input.Type(text);
        _ui.Host.RunFrame(1f / 60f);
    }

    /// <summary>
    /// The release gets its own frame, so a later press of the same key starts from a key that is
    /// up.
    /// </summary>
    private void Press(Key key)
    {
        _ui.Input.State.SetKey(key, true);
        _ui.Host.RunFrame(1f / 60f);
        _ui.Input.State.SetKey(key, false);
        _ui.Host.RunFrame(1f / 60f);
    }
}
