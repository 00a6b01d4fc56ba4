using Overtake.Engine.UI;
using Overtake.Game.ui.widgets;

namespace Overtake.Tests.States;

/// <summary>Finds a screen's buttons the way a player tells them apart: by name or by the green of the main one.</summary>
internal static class ButtonFinds
{
    public static Button Named(Engine.Component within, string name) =>
        within.GameObject.GetComponentsInChildren<Button>(includeInactive: true).Single(b => b.GameObject.Name == name);

    /// <summary>The one shown button under <paramref name="within"/> drawn with the green button sprite.</summary>
    public static Button Green(Engine.Component within) =>
        within.GameObject.GetComponentsInChildren<Button>().Where(SceneState.Shown)
            .Single(b => b.TargetGraphic is Image { } i && i.Sprite == SpriteHolder.instance!.greenButtonSprite);
}
