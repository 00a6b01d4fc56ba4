/*
 * Builds a screen that lists the spreadsheet tables and downloads them. Build lays out one row for
 * each file the manager knows and hands the labels to a TablesPane, which owns the download queue.
 * The pane queues everything when it starts, then on each frame advances the queue, looks up each
 * row's file by name and copies its state to the labels. The two buttons call the same pane, so
 * the queue and the display share one owner.
 */
using System.Globalization;
using System.Numerics;
using Kesh.GoogleDriveAccess;
using Kesh.GoogleDriveAccess.Internal;
using Overtake.Engine;
using Overtake.Engine.UI;
using Color = Overtake.Engine.UI.Color;
using Overtake.Game.core.time;

namespace Overtake.Scenes;

/// <summary>
/// The developer's table tool: every listed spreadsheet table with its status, progress and
/// reason, fetched one by one through the download queue when the scene opens and again by
/// "Download all"; "Clear cache" drops the local copies.
/// </summary>
public static class TablesScene
{
    public const string Name = "tables";

    private static readonly Color Background = Color.FromBytes(22, 28, 44);
    private static readonly Color Panel = Color.FromBytes(40, 48, 72);
    private static readonly Color TextColor = Color.FromBytes(235, 238, 245);
    private static readonly Color Muted = Color.FromBytes(170, 178, 196);
    private static readonly Color Green = Color.FromBytes(60, 180, 90);
    private static readonly Color Red = Color.FromBytes(235, 90, 80);
    private static readonly Color Amber = Color.FromBytes(240, 180, 60);
    private static readonly Color Blue = Color.FromBytes(70, 120, 210);
    private const float Left = 60f;
    private const float Width = 960f;
    /// <summary>
    /// Row i starts at 260 + 220 * i. Six rows end at 1560, above the buttons at 1680; a seventh
    /// would run from 1580 to 1780 and reach into them.
    /// </summary>
    private const float FirstRowY = 260f;
    private const float RowHeight = 200f;
    private const float RowGap = 20f;
    private const float ButtonY = 1680f;
    private const float ButtonHeight = 150f;
    /// <summary>
    /// Two buttons of 460 fill the width of 960 with a gap of 40: one spans 60 to 520, the other
    /// 560 to 1020.
    /// </summary>
    private const float ButtonWidth = 460f;

    public static void Register(EngineRuntime runtime) => runtime.Scenes.Register(Name, _ => Build());

    private static void Build()
    {
        var manager = TSVManager.Instance;
        if (manager is null) return; // the app is quitting
        var canvas = Canvas.Create("Tables");
        var bg = RectTransform.Create<Image>("Background", canvas.Transform);
        bg.RectTransform.Stretch();
        bg.Color = Background;
        bg.RaycastTarget = false;

        var title = Widgets.Label(canvas.Transform, "Title", "Spreadsheet tables", 68f, TextAnchor.MiddleLeft, TextColor);
        title.FontStyle = FontStyle.Bold;
        title.RectTransform.PlaceTopLeft(Left, 50f, Width, 100f);
        var login = Widgets.Label(canvas.Transform, "Login", "", 40f, TextAnchor.MiddleLeft, Muted);
        login.RectTransform.PlaceTopLeft(Left, 160f, Width, 70f);

        var pane = canvas.GameObject.AddComponent<TablesPane>();
        // The pane holds the labels that change later; the title and background are fixed once
        // built.
        pane.Login = login;
        var files = manager.Files;
        // Rows are made once from the files known now, so a table added later gets no row until
        // the scene is built again.
        for (int i = 0; i < files.Count; i++) pane.Rows.Add(AddRow(canvas.Transform, files.At(i), i));

        AddButton(canvas.Transform, "DownloadAll", "Download all", Left, Green).OnClick.AddListener(pane.DownloadAll);
        AddButton(canvas.Transform, "ClearCache", "Clear cache", Left + Width - ButtonWidth, Blue).OnClick.AddListener(pane.ClearCache);
    }

    /// <summary>
    /// Status, reason and progress start empty and are filled by the pane's Update. A file without
    /// a display name is listed under its internal name.
    /// </summary>
    private static TableRow AddRow(Transform parent, TSVFile file, int index)
    {
        var panel = RectTransform.Create<Image>("Row" + index.ToString(CultureInfo.InvariantCulture), parent);
        panel.Color = Panel;
        panel.RaycastTarget = false;
        panel.RectTransform.PlaceTopLeft(Left, FirstRowY + index * (RowHeight + RowGap), Width, RowHeight);
        var name = Widgets.Label(panel.Transform, "Name", file.displayName.Length > 0 ? file.displayName : file.internalName, 50f, TextAnchor.MiddleLeft, TextColor);
        name.RectTransform.PlaceTopLeft(30f, 16f, 560f, 70f);
        var status = Widgets.Label(panel.Transform, "Status", "", 46f, TextAnchor.MiddleLeft, Muted);
        status.Alignment = TextAnchor.MiddleRight;
        status.FontStyle = FontStyle.Bold;
        status.RectTransform.PlaceTopLeft(600f, 16f, 330f, 70f);
        var reason = Widgets.Label(panel.Transform, "Reason", "", 32f, TextAnchor.MiddleLeft, Muted);
        reason.Alignment = TextAnchor.UpperLeft;
        reason.WordWrap = true;
        reason.TruncateLines = true;
        reason.RectTransform.PlaceTopLeft(30f, 96f, 900f, 92f);
        var progress = Widgets.Label(panel.Transform, "Progress", "", 32f, TextAnchor.MiddleLeft, Muted);
        progress.Alignment = TextAnchor.MiddleRight;
        progress.RectTransform.PlaceTopLeft(430f, 140f, 500f, 50f);
        return new TableRow(file.internalName, status, reason, progress);
    }

    private static Button AddButton(Transform parent, string name, string caption, float x, Color color)
    {
        var image = RectTransform.Create<Image>(name, parent);
        image.Color = color;
        image.RectTransform.PlaceTopLeft(x, ButtonY, ButtonWidth, ButtonHeight);
        var text = Widgets.Label(image.Transform, "Caption", caption, 50f, TextAnchor.MiddleLeft, TextColor);
        text.RectTransform.Stretch();
        text.Alignment = TextAnchor.MiddleCenter;
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>
    /// Keeps the file's name and not the file itself, so each frame works on whatever the manager
    /// holds under that name.
    /// </summary>
    private sealed class TableRow(string internalName, Label status, Label reason, Label progress)
    {
        public string InternalName { get; } = internalName;
        public Label Status { get; } = status;
        public Label Reason { get; } = reason;
        public Label Progress { get; } = progress;
        // What the progress label shows, so it is formatted only when that changes.
        public float ShownBytes = -1f;
        /// <summary>
        /// Null means that no download time is on the label.
        /// </summary>
        public DateTime? ShownDate;
    }

    /// <summary>Drives the queue each frame and shows each table's state; labels change only when the state does.</summary>
    private sealed class TablesPane : Component
    {
        /// <summary>
        /// Indexed by the numeric value of FileUpdateStatus, so the order must follow that enum and
        /// a new status needs a name here.
        /// </summary>
        private static readonly string[] StatusNames = { "Ready", "Queued", "Working", "Error", "Missing" };
        /// <summary>
        /// Indexed by the login status in the same way; entry 0 is also shown when there is no
        /// AuthManager.
        /// </summary>
        private static readonly string[] LoginNames = { "Service login: not yet", "Service login: asking", "Service login: signed in", "Service login: failed", "Service login: expired" };

        private readonly AutoDownloader _queue = new();
        /// <summary>
        /// No status has the value -1, so the first Update that gets this far writes the label.
        /// </summary>
        private int _loginShown = -1;

        public readonly List<TableRow> Rows = new();
        public Label? Login;

        protected override void Start() => DownloadAll();

        /// <summary>
        /// Runs when the pane starts and again from the button. Resume follows the queueing so that
        /// a queue halted by ClearCache is set going again.
        /// </summary>
        public void DownloadAll()
        {
            _queue.QueueAll();
            _queue.Resume();
        }

        public void ClearCache()
        {
            // The queue is stopped before the local copies are dropped, so that it is not left
            // fetching tables while the cache is cleared.
            _queue.StopDownloadingAll();
            TSVManager.Instance?.ClearCache();
        }

        protected override void Update()
        {
            // Unscaled time keeps the queue moving when the game's time is slowed or paused.
            _queue.Update(Time.unscaledDeltaTime);
            var manager = TSVManager.Instance;
            if (manager is null) return;
            // A name the manager no longer knows gives no file, and Show then leaves that row as
            // it was.
            for (int i = 0; i < Rows.Count; i++) Show(Rows[i], manager.Files[Rows[i].InternalName]);
            var auth = AuthManager.Instance;
            int login = auth is null ? 0 : (int)auth.Status;
            if (login != _loginShown && Login is not null)
            {
                _loginShown = login;
                Login.Text = LoginNames[login];
            }
        }

        /// <summary>
        /// Queued is worked out here and not read from the file. A table that was Ready and waits
        /// behind another shows as Queued in amber, while the queue's current file, or one already
        /// Working, keeps its own status.
        /// </summary>
        private void Show(TableRow row, TSVFile? file)
        {
            if (file is null) return;
            var status = file.status;
            if (status != FileUpdateStatus.Working && _queue.ContainsFile(file.internalName) && _queue.CurrentFile != file)
                status = FileUpdateStatus.Queued;
            row.Status.Text = StatusNames[(int)status];
            // The last case covers Queued and Working, so amber means that a download is pending
            // or running.
            row.Status.Color = status switch
            {
                FileUpdateStatus.Ready => Green,
                FileUpdateStatus.Error => Red,
                FileUpdateStatus.Missing => Muted,
                _ => Amber,
            };
            row.Reason.Text = file.statusReason;
            row.Reason.Color = status == FileUpdateStatus.Error ? Red : Muted;
            ShowProgress(row, file, status);
        }

        // Bytes so far while a transfer runs; the time of the last good download once ready.
        private static void ShowProgress(TableRow row, TSVFile file, FileUpdateStatus status)
        {
            if (status == FileUpdateStatus.Working)
            {
                // The same byte count as last frame leaves the text alone, which avoids building a
                // new string on each frame.
                if (row.ShownBytes == file.progress) return;
                row.ShownBytes = file.progress;
                // Forgetting the date makes the time be written again after the transfer, even if
                // the file's date has not changed.
                row.ShownDate = null;
                row.Progress.Text = file.progress.ToString("0", CultureInfo.InvariantCulture) + " bytes received";
                return;
            }
            // No byte count is negative, so the next transfer writes its first line even when it
            // starts at 0.
            row.ShownBytes = -1f;
            var date = status == FileUpdateStatus.Ready ? file.modifiedDate : null;
            // An equal date needs no new text. With no date on either side the label may still
            // hold a byte count, as when a transfer ends in Error after "2048 bytes received"; the
            // length check lets that text be cleared once, and later frames return here.
            if (date == row.ShownDate && (date is not null || row.Progress.Text.Length == 0)) return;
            row.ShownDate = date;
            row.Progress.Text = date is DateTime d ? "downloaded " + d.ToString("HH:mm:ss", CultureInfo.InvariantCulture) : "";
        }
    }
}
