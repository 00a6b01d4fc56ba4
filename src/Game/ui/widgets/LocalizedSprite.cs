using Overtake.Engine;

namespace Overtake.Game.ui.widgets;

/// <summary>Base of components that set a language-dependent sprite once, at start.</summary>
public class LocalizedSprite : Component
{
    protected override void Start() => SetSprite();

    public virtual void SetSprite() { }
}
