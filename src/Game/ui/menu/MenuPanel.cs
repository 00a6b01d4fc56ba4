using Overtake.Engine;

/// <summary>
/// The bottom menu. This thin form keeps the shown tab and the lockers; the tabs' pages come
/// with the bottom menu itself.
/// </summary>
public class MenuPanel : Component, IClose
{
    private static MenuPanel? _instance { get => RuntimeInstance<MenuPanel>.Value; set => RuntimeInstance<MenuPanel>.Value = value; }

    public static MenuPanel? instance => _instance is { IsDestroyed: false } m && m.Runtime == EngineRuntime.Current ? m : null;

    public bool isShow;
    public MenuPanelEnum menuPanelEnum = MenuPanelEnum.None;
    public MenuLockerController? lockerController;

    public static event Action<MenuPanelEnum>? ShowAction;
    public static event Action? CloseAction;

    protected override void Awake() => _instance = this;

    public void Init() { }

    public void Show(MenuPanelEnum menu, bool force, bool cameraChange)
    {
        if (isShow && menuPanelEnum == menu && !force) return;
        ShowInstant(menu);
    }

    public void ShowInstant(MenuPanelEnum menu)
    {
        if (!isShow) GUIController.Instance?.AddToBackQueue(GameObject);
        isShow = true;
        menuPanelEnum = menu;
        ShowAction?.Invoke(menu);
    }

    public void Close()
    {
        if (!isShow) return;
        isShow = false;
        menuPanelEnum = MenuPanelEnum.None;
        GUIController.Instance?.RemoveFromBackQueue(GameObject);
        CloseAction?.Invoke();
    }

    public void SetLockers() { }
}
