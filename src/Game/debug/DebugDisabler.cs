#if DEVELOPER_TOOLS
using Overtake.Engine;
using Overtake.Engine.Gui;
using Overtake.Engine.UI;

namespace Overtake.Game.debug;

/// <summary>Four buttons at the left edge that step through the scene's debug objects and switch them.</summary>
public class DebugDisabler : Component
{
    public readonly List<DebugObject> debugs = new();
    public int id;
    public DebugObject? currentDebug;
    private string _caption = "0";
    private DebugObject? _captionFor;
    private int _captionId;

    public void FindAll()
    {
        debugs.Clear();
        foreach (var root in Runtime.Scenes.ActiveScene.RootObjects)
            debugs.AddRange(root.GetComponentsInChildren<DebugObject>(true));
    }

    public void DisableAll()
    {
        id = 0;
        if (debugs.Count > 0) currentDebug = debugs[0];
        foreach (var d in debugs) d.Disable();
    }

    public void Next() => Select(id + 1);
    public void Previous() => Select(id - 1);

    // An id outside the list keeps the last selection.
    private void Select(int newId)
    {
        id = newId;
        if (id >= 0 && id < debugs.Count) currentDebug = debugs[id];
    }

    public string Caption
    {
        get
        {
            if (_captionFor != currentDebug || _captionId != id)
            {
                _captionFor = currentDebug;
                _captionId = id;
                _caption = currentDebug is null ? id.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    : currentDebug.GameObject.Name + " " + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            return _caption;
        }
    }

    protected override void OnGUI()
    {
        int w = DevGui.ScreenWidth, h = DevGui.ScreenHeight;
        float bw = w / 5, bh = h / 12f;
        if (DevGui.Button(new Rect(0f, h / 2 - h / 6f, bw, bh), "Dis All")) DisableAll();
        if (DevGui.Button(new Rect(0f, h / 2 - h / 12f, bw, bh), "+")) Next();
        if (DevGui.Button(new Rect(0f, h / 2, bw, bh), "-")) Previous();
        if (DevGui.Button(new Rect(bw, h / 2, bw, bh), Caption)) currentDebug?.Change();
    }
}
#endif
