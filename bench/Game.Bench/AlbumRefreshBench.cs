/*
 * Fills a card collection, builds an album over it, and measures a full redraw and a scrolled
 * frame. The cards are added first, so the album is initialised over the finished collection;
 * FillAlbum comes before Init, and Init before ShowInstant. Thirty frames then keep the opening
 * work out of the measurement. Both benchmarks reuse that one open album, and scrolling moves its
 * common grid directly, without input events.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Overtake.Engine;
using Overtake.Engine.UI;
using Overtake.Game.collection.cards;
using Overtake.Game.core.content;
using Overtake.Game.economy.ascend;
using Overtake.Game.economy.skills;
using Overtake.Game.economy.upgrades;
using Overtake.Game.ui.cards;

namespace Overtake.Game.Bench;

/// <summary>
/// The card album over a part-owned collection: redrawing all 77 slots, as every card change
/// does, and one frame of the open album scrolled with its glow culling.
/// </summary>
[MemoryDiagnoser]
public class AlbumRefreshBench
{
    private EngineRuntime _runtime = null!;
    private CardAlbumController _album = null!;
    private RectTransform _grid = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(new EngineOptions { DataPath = Directory.CreateTempSubdirectory("overtake-bench-").FullName });
        _runtime.Resources.AddRoot(ContentManager.BuiltInRoot);
        var cards = CardManager.Instance;
        cards.Init();
        // Each id gets id % 5 + 1 normal cards, and even ids as many rare ones: id 7 gets three
        // normal, id 8 four of each.
        for (int id = 0; id < 25; id++)
            for (int i = 0; i <= id % 5; i++)
            {
                cards.AddNormalCard((BasicUpgradeType)id);
                if (id % 2 == 0) cards.AddRareCard((BasicUpgradeType)id);
            }
        for (int id = 1; id <= 23; id += 3) cards.AddEpicCard((AscendType)id);
        cards.AddLegendaryCard(SkillID.Skill_2);
        var canvas = Canvas.Create("Bench");
        var pane = RectTransform.Create("Album", canvas.Transform);
        pane.Stretch();
        pane.GameObject.AddComponent<CanvasGroup>();
        _album = pane.GameObject.AddComponent<CardAlbumController>();
        _album.viewHeight = 1440f;
        CardsViews.FillAlbum(_album);
        _album.Init();
        _album.ShowInstant();
        _grid = _album.commonAlbum!;
        _runtime.StepFrames(30, 1f / 60f);
    }

    [Benchmark]
    public void RefreshAllSlots() => _album.RefreshCards(false);

    [Benchmark]
    public void ScrolledFrame()
    {
        // Moves 15 units a frame from 0 to 1785, then jumps back to 0 on the 121st call.
        _grid.AnchoredPosition = new Vector2(0f, (_frame++ % 120) * 15f);
        _runtime.StepFrames(1, 1f / 60f);
    }
}
