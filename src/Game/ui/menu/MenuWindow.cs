using Overtake.Engine;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.menu;

/// <summary>A small window that sits in the back queue exactly while it is enabled.</summary>
public class MenuWindow : Component, IClose
{
    public void Show() => GameObject.SetActive(true);

    public void Close() => GameObject.SetActive(false);

    protected override void OnEnable() => GUIController.Instance?.AddToBackQueue(GameObject);

    protected override void OnDisable() => GUIController.Instance?.RemoveFromBackQueue(GameObject);
}
