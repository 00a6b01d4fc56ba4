using Overtake.Engine;
using Overtake.Engine.UI;

/// <summary>
/// The pointing finger of the tutorials. This stand-in shows itself on its target and follows
/// it until it is told it was clicked, when it hides.
/// </summary>
public class FingerMover : Component
{
    private RectTransform? _target;
    private bool _clicked;

    public bool canBeCovered;

    public RectTransform? target => _target;

    /// <summary>Set true when the pointed control was used; the finger then hides.</summary>
    public bool clicked
    {
        get => _clicked;
        set
        {
            _clicked = value;
            if (value) GameObject.SetActive(false);
        }
    }

    public void setTarget(RectTransform target, bool canInfoBeCovered)
    {
        _target = target;
        canBeCovered = canInfoBeCovered;
        _clicked = false;
        GameObject.SetActive(true);
        UpdatePos();
    }

    /// <summary>Puts the finger's point on its target now.</summary>
    public void UpdatePos()
    {
        if (_target is null || GetComponent<RectTransform>() is not { } rt) return;
        var c = _target.WorldBounds().Center;
        rt.Position = new System.Numerics.Vector3(c.X, c.Y, 0f);
    }

    protected override void LateUpdate()
    {
        if (!_clicked) UpdatePos();
    }
}
