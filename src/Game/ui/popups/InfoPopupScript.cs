using System.Numerics;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.ui.garage;
using Overtake.Game.ui.shell;

namespace Overtake.Game.ui.popups;

/// <summary>A tutorial text popup that points to either side while its text reads left to right.</summary>
public class InfoPopupScript : Component
{
    public bool isRight = true;
    public bool canBeCovered;
    public GameObject? background;

    public void ShowInfoPopup(bool _isRight, string? text, bool _canBeCovered, bool unused)
    {
        var label = GetComponentInChildren<Label>(true);
        if (_isRight != isRight)
        {
            if (label is not null)
            {
                var s = label.Transform.LocalScale;
                label.Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
            }
            var own = Transform.LocalScale;
            // A half turn about the vertical axis mirrors the popup; the text's own mirror undoes it.
            Transform.LocalScale = new Vector3(-own.X, own.Y, own.Z);
            isRight = _isRight;
        }
        if (label is not null) label.Text = string.IsNullOrEmpty(text) ? "" : text;
        GameObject.SetActive(true);
        canBeCovered = _canBeCovered;
    }

    public void HideInfoPopup() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (!canBeCovered || background is null) return;
        bool covered = GarageController.instance is { isOpened: true } || GrandPrixControllerOpen();
        background.SetActive(!covered);
    }

    private static bool GrandPrixControllerOpen() =>
        GUIController.Instance?.grandPrixController is { isOpened: true };
}
