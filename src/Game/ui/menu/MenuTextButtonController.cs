using Overtake.Engine;
using Overtake.Engine.UI;

namespace Overtake.Game.ui.menu;

/// <summary>The bottom menu's icons and labels: the open menu's icon shows and its label turns white.</summary>
public class MenuTextButtonController : Component
{
    /// <summary>The grey of the other labels: 69/255 in each channel.</summary>
    public static readonly Color Grey = new(69f / 255f, 69f / 255f, 69f / 255f, 1f);

    public GameObject?[] icons = new GameObject?[5];
    public Label?[] texts = new Label?[5];

    /// <summary>Highlights <paramref name="num"/>; -1 highlights none.</summary>
    public void SetIcons(int num)
    {
        for (int i = 0; i < icons.Length; i++)
        {
            bool on = i == num;
            icons[i]?.SetActive(on);
            if (i < texts.Length && texts[i] is { } label) label.Color = on ? Color.White : Grey;
        }
    }

    public void SetTextButtonActive(int num, bool active)
    {
        if (num >= 0 && num < texts.Length) texts[num]?.GameObject.SetActive(active);
    }

    public void UnlockTextButton(int num) => SetTextButtonActive(num, true);
}
