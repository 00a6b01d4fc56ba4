using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>
/// A name field edited with the keyboard. The text is cut to <see cref="maxLength"/> units and
/// filtered for bad words; the display shows it as plain text, cut to <see cref="displayMaxLength"/>.
/// </summary>
public class OnScreenKeyboardField : Component
{
    public string text = "";
    public int maxLength;
    public int displayMaxLength = int.MaxValue;
    public DesktopKeyboard? tsk;
    public event Action? onDoneCallback;
    public Label? display;

    private ProfanityFilter? _filter;
    private bool _wasDone;
    private string? _shownFrom;

    protected override void Awake()
    {
        display ??= GetComponent<Label>();
        if (display is not null) display.RichText = false;
    }

    protected override void Start() => Enabled = tsk is not null;

    public ProfanityFilter Filter
    {
        get => _filter ??= ProfanityFilter.Load(Runtime.Resources);
        set => _filter = value;
    }

    public void ToggleKeyboard(bool active)
    {
        if (active)
        {
            if (tsk is null) Focus.openFields++;
            tsk = new DesktopKeyboard(text);
            _wasDone = false;
            Enabled = true;
            TrimAndDisplay();
            return;
        }
        if (tsk is not null)
        {
            tsk = null;
            Focus.openFields--;
        }
        Enabled = false;
    }

    protected override void Update()
    {
        if (tsk is null) return;
        if (tsk.Read(Runtime.Input)) Focus.escapeFrame = Runtime.Clock.FrameCount;
        TrimAndDisplay();
        if (!tsk.active || tsk.wasCanceled)
        {
            ToggleKeyboard(false);
            return;
        }
        // Done is a state the entry stays in; the callback fires once as it is reached.
        if (tsk.done && !_wasDone) onDoneCallback?.Invoke();
        _wasDone = tsk.done;
    }

    public void InputDone() => onDoneCallback?.Invoke();

    public void SetText(string text)
    {
        this.text = text;
        _shownFrom = text;
        if (display is not null) display.Text = text;
    }

    public void AddDoneCallback(Action callback) => onDoneCallback += callback;

    public void RemoveDoneCallback(Action callback) => onDoneCallback -= callback;

    private void TrimAndDisplay()
    {
        if (tsk is not null)
        {
            if (maxLength > 0 && tsk.text.Length > maxLength) tsk.text = TextCut.Keep(tsk.text, maxLength);
            tsk.text = Filter.Filter(tsk.text);
            text = Filter.Filter(tsk.text);
        }
        // Cut only when the text changed: the field redraws every frame while open.
        if (display is null || ReferenceEquals(text, _shownFrom)) return;
        _shownFrom = text;
        display.Text = TextCut.Keep(text, displayMaxLength);
    }

    protected override void OnDestroy()
    {
        if (tsk is not null) Focus.openFields--;
        tsk = null;
    }

    private KeyboardFocus Focus => Runtime.GetService<KeyboardFocus>();
}
