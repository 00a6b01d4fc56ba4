namespace Overtake.Engine.UI;

/// <summary>
/// Base of the controls: interactable unless switched off here or by a canvas group above,
/// and shows its state on <see cref="TargetGraphic"/> by tint or sprite swap.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _shownInteractable = true;
    private bool _shownPressed;
    private bool _stateShown;

    public bool Interactable { get => _interactable; set { if (_interactable != value) { _interactable = value; ShowState(); } } }
    public Graphic? TargetGraphic { get; set; }
    public SelectableTransition Transition { get; set; } = SelectableTransition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public SpriteState SpriteState { get; set; }
    public bool IsPressed { get; private set; }

    /// <summary>Responds to input: enabled, interactable, and allowed by every canvas group above.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.AllowsInteraction(GameObject);

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        ShowState();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPressed = false;
        ShowState();
    }

    protected override void Awake() => TargetGraphic ??= GameObject.GetComponent<Graphic>();
    protected override void OnEnable() => ShowState();

    protected override void OnDisable()
    {
        IsPressed = false;
        ShowState();
    }

    // Canvas groups above can change interactivity at any time; the state is checked once a frame.
    protected override void LateUpdate()
    {
        bool interactable = IsInteractable();
        if (interactable != _shownInteractable || IsPressed != _shownPressed || !_stateShown) ShowState();
    }

    protected void ShowState()
    {
        bool interactable = GameObject is not null && IsInteractable();
        _shownInteractable = interactable;
        _shownPressed = IsPressed;
        _stateShown = true;
        var g = TargetGraphic;
        if (g is null) return;
        switch (Transition)
        {
            case SelectableTransition.ColorTint:
                g.StateTint = !interactable ? Colors.Disabled : IsPressed ? Colors.Pressed : Colors.Normal;
                break;
            case SelectableTransition.SpriteSwap when g is Image image:
                image.OverrideSprite = !interactable ? SpriteState.Disabled : IsPressed ? SpriteState.Pressed : null;
                break;
        }
    }
}
