using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.widgets;

/// <summary>Switches a canvas to camera space at start and hides the listed elements.</summary>
public class CanvasMove : Component
{
    public Canvas? canvas;
    public Vector3 pos;
    public List<GameObject> objectsToDisable = new();
    public List<CanvasGroup> canvasGroupsToDisable = new();

    protected override void Start()
    {
        if (canvas is not null) canvas.CameraSpace = true;
        for (int i = 0; i < objectsToDisable.Count; i++) objectsToDisable[i].SetActive(false);
        for (int i = 0; i < canvasGroupsToDisable.Count; i++) canvasGroupsToDisable[i].Alpha = 0f;
    }
}
