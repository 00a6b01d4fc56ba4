/*
 * Builds a canvas with six localized upgrade titles, a line naming the current language and a
 * button that moves to the next one. Register ties the scene name to Build, which starts the
 * localization manager, gives each row's label a localization id instead of text, and wires the
 * button to a LanguageSwitcher on the canvas. A click runs Next, which asks the manager for
 * another language and then rewrites the language line itself, since that line is plain text and
 * not a localized label.
 */
using System.Numerics;
using Kesh.Localization;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;

namespace Overtake.Scenes;

/// <summary>
/// Localized labels in the window: the first upgrade titles, and a button that switches the
/// language at run time so every live label refreshes.
/// </summary>
public static class TextsDemoScene
{
    public const string Name = "texts";

    private static readonly string[] Keys =
    {
        "basicupgrades_upgrade_title_1", "basicupgrades_upgrade_title_2", "basicupgrades_upgrade_title_3",
        "basicupgrades_upgrade_title_4", "basicupgrades_upgrade_title_5", "basicupgrades_upgrade_title_6",
    };

    private static readonly Color Background = Color.FromBytes(22, 28, 44);
    private static readonly Color Panel = Color.FromBytes(40, 48, 72);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);
    private const float RowHeight = 110f;
    private const float Left = 60f;
    private const float Width = 960f;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        // Runs before any LocalizedLabel gets its id and before the switcher reads CurrentLangId,
        // as both depend on the manager.
        LocalizationManager.Init();
        var canvas = Canvas.Create("Texts");
        var bg = RectTransform.Create<Image>("Background", canvas.Transform);
        bg.RectTransform.Stretch();
        bg.Color = Background;
        bg.RaycastTarget = false;

        var language = Widgets.Label(canvas.Transform, "Language", "", 48f, TextAnchor.MiddleLeft, TextColor);
        language.RectTransform.PlaceTopLeft(Left, 60f, Width, RowHeight);
        for (int i = 0; i < Keys.Length; i++)
        {
            var row = RectTransform.Create<Image>("Row" + i, canvas.Transform);
            row.Color = Panel;
            // Rows are 130 apart, their height plus a gap of 20: the first starts at 220 and the
            // sixth at 870, ending at 980, clear of the button at 1100.
            row.RectTransform.PlaceTopLeft(Left, 220f + i * (RowHeight + 20f), Width, RowHeight);
            var label = Widgets.Label(row.Transform, "Title", "", 52f, TextAnchor.MiddleLeft, TextColor);
            label.RectTransform.Stretch(30, 0, 30, 0);
            label.GameObject.AddComponent<LocalizedLabel>().localizationId = Keys[i];
        }

        var button = RectTransform.Create<Image>("Switch", canvas.Transform);
        button.Color = Color.FromBytes(60, 180, 90);
        button.RectTransform.PlaceTopLeft(Left, 1100f, Width, 140f);
        var caption = Widgets.Label(button.Transform, "Caption", "", 48f, TextAnchor.MiddleLeft, TextColor);
        caption.RectTransform.Stretch();
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Text = "Switch language";
        var switcher = canvas.GameObject.AddComponent<LanguageSwitcher>();
        // Can be set only once AddComponent has returned; ShowCurrent skips a null label, so a
        // call before this point would change nothing.
        switcher.Shown = language;
        button.GameObject.AddComponent<Button>().OnClick.AddListener(switcher.Next);
    }


    /// <summary>Walks the defined languages; the labels refresh through the manager.</summary>
    private sealed class LanguageSwitcher : Component
    {
        public Label? Shown;

        protected override void Start() => ShowCurrent();

        public void Next()
        {
            var ids = LocalizationManager.GetAllDefinedLanguages();
            if (ids.Count == 0) return;
            // IndexOf gives -1 for a current language missing from the list, and the step below
            // then picks index 0. With three languages, index 2 wraps to (2 + 1) % 3 = 0.
            int at = ids.IndexOf(LocalizationManager.CurrentLangId);
            LocalizationManager.SwitchTo(ids[(at + 1) % ids.Count]);
            ShowCurrent();
        }

        private void ShowCurrent()
        {
            if (Shown is not null) Shown.Text = "Language: " + LocalizationManager.CurrentLangId;
        }
    }
}
