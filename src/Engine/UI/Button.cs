namespace Overtake.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    protected override void Awake()
    {
        base.Awake();
        if (Runtime.TryGetService<UiSystem>(out var ui)) ui!.RaiseButtonAwoken(this);
    }

    public void OnPointerClick(PointerEventData data)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    /// <summary>Clicks from code, as a player would (nothing happens when not interactable).</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected internal override Component? CreateClone()
    {
        // The copy starts with no listeners of its own.
        return new Button { Interactable = Interactable, Transition = Transition, Colors = Colors, SpriteState = SpriteState };
    }
}
