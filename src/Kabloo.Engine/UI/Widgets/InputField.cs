using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI.Events;

namespace Kabloo.Engine.UI.Widgets;

/// <summary>
/// A one-line text box: a press focuses it, typed characters go in up to the character limit, backspace removes the
/// last one, enter (or a press elsewhere) ends the edit. The placeholder shows only while the text is empty; a
/// blinking caret follows the text while focused.
/// </summary>
public sealed class InputField : Selectable
{
    private string _value = "";
    [NotCopied] private RectTransform? _caret;
    private float _blink;

    /// <summary>The text that shows what was typed.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown instead while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters the field takes; 0 takes any number.</summary>
    public int CharacterLimit { get; set; }

    public Color CaretColor { get; set; } = new(0.18f, 0.23f, 0.35f);

    /// <summary>Caret width in canvas units.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Blinks per second.</summary>
    public float CaretBlinkRate { get; set; } = 1.7f;

    public bool IsFocused { get; private set; }

    /// <summary>Called with the new text after every change.</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Called with the text when editing ends (enter or a press elsewhere).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    public string Value
    {
        get => _value;
        set => SetValue(value ?? "", notify: true);
    }

    /// <summary>Takes keyboard typing from now on.</summary>
    public void Focus()
    {
        if (!IsInteractable() || IsFocused) return;
        var events = UISystem.For(EngineHost.Require()).Events;
        if (events.FocusedField is { } other && other != this) other.EndEdit();
        events.FocusedField = this;
        IsFocused = true;
        _blink = 0f;
        Refresh();
    }

    /// <summary>Stops taking typing and reports the final text.</summary>
    public void EndEdit()
    {
        if (!IsFocused) return;
        IsFocused = false;
        var events = UISystem.For(EngineHost.Require()).Events;
        if (events.FocusedField == this) events.FocusedField = null;
        Refresh();
        OnEndEdit.Invoke(_value);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Focus();
    }

    protected internal override void Start() => Refresh();

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable())
        {
            EndEdit();
            return;
        }
        var typed = Keyboard.TypedCharacters;
        if (typed.Count > 0 || Keyboard.GetKeyDown(Key.Backspace))
        {
            var text = _value;
            if (Keyboard.GetKeyDown(Key.Backspace) && text.Length > 0)
                text = text[..(char.IsLowSurrogate(text[^1]) && text.Length > 1 ? text.Length - 2 : text.Length - 1)];
            for (var i = 0; i < typed.Count; i++)
                if (!char.IsControl(typed[i])) text += typed[i];
            SetValue(text, notify: true);
        }
        if (Keyboard.GetKeyDown(Key.Enter))
        {
            EndEdit();
            return;
        }
        _blink += EngineHost.Require().Time.UnscaledDeltaTime;
        PlaceCaret();
    }

    protected internal override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    private void SetValue(string text, bool notify)
    {
        if (CharacterLimit > 0 && text.Length > CharacterLimit) text = text[..CharacterLimit];
        if (text == _value) return;
        _value = text;
        Refresh();
        if (notify) OnValueChanged.Invoke(_value);
    }

    private void Refresh()
    {
        if (TextComponent is not null) TextComponent.Value = _value;
        if (Placeholder is not null) Placeholder.Enabled = _value.Length == 0;
        PlaceCaret();
    }

    private void PlaceCaret()
    {
        if (TextComponent is null) return;
        if (!IsFocused)
        {
            _caret?.GameObject.SetActive(false);
            return;
        }
        _caret ??= CreateCaret(TextComponent);
        var textRect = TextComponent.RectTransform!;
        var end = TextComponent.EndPosition;
        _caret.GameObject.SetActive(true);
        _caret.AnchoredPosition = end - textRect.Rect.Center + new Vector2(CaretWidth, 0f);
        _caret.SizeDelta = new Vector2(CaretWidth, TextComponent.FontSize * 1.1f);
        var on = CaretBlinkRate <= 0f || (_blink * CaretBlinkRate) % 1f < 0.5f;
        _caret.GameObject.GetComponent<Image>()!.Color = CaretColor with { A = on ? CaretColor.A : 0f };
    }

    private static RectTransform CreateCaret(Text text)
    {
        var caret = GameObject.Create<RectTransform>("Caret");
        caret.Transform.SetParent(text.Transform, false);
        var image = caret.AddComponent<Image>();
        image.RaycastTarget = false;
        return (RectTransform)caret.Transform;
    }
}
