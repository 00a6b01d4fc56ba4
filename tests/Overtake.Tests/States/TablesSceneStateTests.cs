using Kesh.GoogleDriveAccess;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.Tests.config.tables;
using Overtake.Scenes;

namespace Overtake.Tests.States;

public class TablesSceneStateTests
{
    private const string Items = "id\tname\tamount\n1\tno_ads\t0";
    /// <summary>
    /// The header names four columns, but the last row stops after three cells and has no price.
    /// </summary>
    private const string BrokenTransactions = "id\tname\titem\tprice\n#\tnotes\t\t\n1\ta\tx";

    private static readonly Color Green = Color.FromBytes(60, 180, 90);
    private static readonly Color Red = Color.FromBytes(235, 90, 80);

    [Fact]
    public void The_tables_scene_fetches_each_table_and_marks_a_good_one_ready_and_a_broken_one_an_error_with_its_reason()
    {
        using var service = StandIn();
        using var client = new HttpClient();
        // The run finds its service in the deployment folder of its data folder.
        var scene = SceneState.Open(TablesScene.Name, frames: 1, web: new HttpWebTransport(client),
            prepare: data => TestServiceAccount.Instance.WriteDeployment(Path.Combine(data, SheetsDeployment.DefaultFolderName), service.BaseUrl, service.BaseUrl));

        var rows = Enumerable.Range(0, 2).Select(i => Row(scene, i)).ToList();
        // The service answers on its own threads: run frames until both rows settle.
        for (int i = 0; i < 3000 && rows.Any(r => r.Status.Text is "" or "Queued" or "Working"); i++)
        {
            // Frames let the scene take up answers, and the short sleep gives the service threads
            // time to produce them. The 3000 rounds are a limit: a service that never answers ends
            // in a failed check, not a hang.
            scene.Step(1);
            Thread.Sleep(2);
        }
        // Two exports on one token request: the token is fetched once and used for both tables.
        Assert.Equal(1, service.TokenRequests);
        Assert.Equal(2, service.ExportRequests);
        Assert.Equal(("Ready", Green), (rows[0].Status.Text, rows[0].Status.Color));
        Assert.Equal(("Error", Red), (rows[1].Status.Text, rows[1].Status.Color));
        Assert.False(string.IsNullOrWhiteSpace(rows[1].Reason.Text), "the broken table shows no reason");
    }

    /// <summary>The spreadsheet service with two tables: a good one and one whose rows break.</summary>
    internal static SheetsStandIn StandIn()
    {
        // Each table is one file under the document's folder, and its number is the row it lands
        // in: 0 is the good table, 1 the broken one. The caller disposes the service.
        string fixtures = TestFolders.Create("sheets-");
        Directory.CreateDirectory(Path.Combine(fixtures, "doc-1"));
        File.WriteAllText(Path.Combine(fixtures, "doc-1", "0.tsv"), Items);
        File.WriteAllText(Path.Combine(fixtures, "doc-1", "1.tsv"), BrokenTransactions);
        return new SheetsStandIn(fixtures);
    }

    private static (Label Status, Label Reason) Row(SceneState scene, int index)
    {
        var row = scene.Runtime.FindObjectsOfType<Image>().Single(i => i.GameObject.Name == "Row" + index);
        // Inactive labels are included so that a hidden label is still found. Single throws when a
        // name is missing or doubled.
        var labels = row.GameObject.GetComponentsInChildren<Label>(includeInactive: true);
        return (labels.Single(l => l.GameObject.Name == "Status"), labels.Single(l => l.GameObject.Name == "Reason"));
    }
}
