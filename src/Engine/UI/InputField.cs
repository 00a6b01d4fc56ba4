namespace Overtake.Engine.UI;

/// <summary>
/// A one-line text box: a click focuses it, typed characters and Backspace edit it, Enter
/// submits, Escape or a click elsewhere ends editing. The text is cut to
/// <see cref="CharacterLimit"/> as it is typed and, when <see cref="TrimOnEndEdit"/> is set,
/// loses surrounding white space when editing ends. The label shows the text as typed, never
/// read as rich text.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler
{
    private const float CaretBlinkSeconds = 0.5f;

    private string _text = "";
    private Label? _label;
    private float _caretTime;
    private bool _caretShown;
    private string? _shown;

    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();
    /// <summary>Shown while the text is empty and the field is not focused.</summary>
    public Graphic? Placeholder { get; set; }
    /// <summary>Most characters (UTF-16 units) kept; 0 or less for no limit.</summary>
    public int CharacterLimit { get; set; }
    public bool TrimOnEndEdit { get; set; } = true;
    /// <summary>When set, the label shows this character once per typed unit instead of the text (passwords).</summary>
    public char MaskCharacter { get; set; }
    public bool IsFocused { get; private set; }

    public Label? TextComponent
    {
        get => _label;
        set
        {
            _label = value;
            if (value is not null) value.RichText = false;
            Show();
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        IsFocused = true;
        _caretTime = 0f;
        var events = Runtime.GetService<UiSystem>().Events;
        if (events.Selected != GameObject) events.SetSelected(GameObject);
        Show();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        if (TrimOnEndEdit) SetText(_text.Trim(), notify: true);
        Show();
        OnEndEdit.Invoke(_text);
        var events = Runtime.GetService<UiSystem>().Events;
        if (events.Selected == GameObject) events.SetSelected(null);
    }

    public void OnPointerClick(PointerEventData data) => ActivateInputField();
    public void OnSelect(PointerEventData data) => ActivateInputField();
    public void OnDeselect(PointerEventData data) => DeactivateInputField();

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected override void Update()
    {
        if (!IsFocused) return;
        var input = Runtime.Input;
        var typed = input.TypedChars;
        string text = _text;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (!char.IsControl(c)) text += c;
        }
        if (input.GetKeyDown(Key.Backspace) && text.Length > 0)
        {
            int cut = text.Length >= 2 && char.IsLowSurrogate(text[^1]) && char.IsHighSurrogate(text[^2]) ? 2 : 1;
            text = text[..^cut];
        }
        if (!ReferenceEquals(text, _text)) SetText(text, notify: true);
        if (input.GetKeyDown(Key.Enter))
        {
            DeactivateInputField();
            OnSubmit.Invoke(_text);
            return;
        }
        _caretTime += Runtime.Clock.UnscaledDeltaTime;
        bool caret = (int)(_caretTime / CaretBlinkSeconds) % 2 == 0;
        if (caret != _caretShown) Show();
    }

    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            // Never keep half of a surrogate pair: the text must stay valid for saving and sending.
            int cut = char.IsHighSurrogate(value[CharacterLimit - 1]) ? CharacterLimit - 1 : CharacterLimit;
            value = value[..cut];
        }
        if (value == _text) return;
        _text = value;
        Show();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void Show()
    {
        _caretShown = IsFocused && (int)(_caretTime / CaretBlinkSeconds) % 2 == 0;
        if (_label is not null)
        {
            // Rebuilt only when the text or the caret changes.
            string text = MaskCharacter != '\0' ? new string(MaskCharacter, _text.Length) : _text;
            string shown = _caretShown ? text + "|" : text;
            if (shown != _shown) { _shown = shown; _label.Text = shown; }
        }
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }
}
