/*
 * Checks three displays against hand-made card and unit tables, with no board or battle needed.
 * The constructor builds each screen into the fixture's game object and links the reveal to the
 * chest pop-up, so a single ShowUI call on the chest drives both. Tests then feed in reward lines,
 * either made by Entry and Contents or granted by the game, advance time with Seconds or Frames
 * where something must play out, and read back active flags, texts and positions. Rows, cells and
 * preview soldiers outlive one call, so many tests show twice on the same screen and compare the
 * second state with the first.
 */
using MergeKeep.Game.Content.World;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using static GameTests.Support.PresetTables;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Features.Rewards;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Content.Units;
using MergeKeep.Game.Features.Rewards.Layout;
using MergeKeep.Game.Shared;

namespace GameTests.Features.Rewards;

/// <summary>The plain reward pop-up, the chest pop-up with its reveal, and the card preview, on their own templates.</summary>
public class RewardPopupTests : GameTest
{
    /// <summary>
    /// Held in a field because the tests drive the reveal directly, while the chest pop-up reaches
    /// the same instance through boxRewardUI.
    /// </summary>
    private readonly ShowBoxRewardUI _reveal;

    /// <summary>
    /// LoadTables is handed to the base constructor, which runs before this body. It has to be
    /// static, since an instance method cannot be used in a constructor initializer.
    /// </summary>
    public RewardPopupTests() : base(GameRun.Rewards().Tables(LoadTables))
    {
        // Layers, unit templates and reward templates are registered before any layout is built or
        // any card shown, as the previews look up their layer by name and need unit models to
        // place.
        GameLayers.Define();
        UnitTemplates.Register(Rt);
        RewardLayouts.RegisterTemplates(Rt);
        RewardLayouts.BuildRewardNor(G.rewardNorUI!);
        RewardLayouts.BuildGetBox(G.getboxUI!);
        var go = new GameObject("ShowBoxRewardUI");
        go.AddComponent<RectTransform>();
        _reveal = go.AddComponent<ShowBoxRewardUI>()!;
        RewardLayouts.BuildReveal(_reveal);
        // The reveal starts hidden, so a test that finds it active knows that ShowUI opened it.
        go.SetActive(false);
        // Without this link the chest pop-up would have no reveal to start, and the tests that
        // expect one after ShowUI would fail.
        G.getboxUI!.boxRewardUI = _reveal;
    }

    private static void LoadTables()
    {
        // Level and model count differ on purpose for jinzhan_5: level 5 but three models. A check
        // that mixed the two up would pass for levels 1 and 2 and fail here. The single hero card
        // makes every random hero draw come out as jiansheng_1.
        CardVo.Data = Table(
            Card("jinzhan_1", 1, 1), Card("jinzhan_2", 2, 2), Card("jinzhan_5", 5, 3),
            new CardVo { id = "jiansheng_1", type = SoldierType.Hero, level = 1, hero_id = "jiansheng_1", hero_num = 1, unlock_type = 1 });
        // Each unit id equals the hero_id of a card above, which is how a card leads to the model
        // it previews.
        SoldierVo.Data = Table(
            Unit("jinzhan_1", "Perfabs/soldier/jinzhan_1", SoldierType.Soldier), Unit("jinzhan_2", "Perfabs/soldier/jinzhan_2", SoldierType.Soldier),
            Unit("jinzhan_5", "Perfabs/soldier/jinzhan_5", SoldierType.Soldier), Unit("jiansheng_1", "Perfabs/hero/jiansheng", SoldierType.Hero));
    }

    /// <summary>
    /// The id doubles as hero_id, so a card made here needs a unit row of the same id. The models
    /// argument goes to hero_num, the number of soldiers the preview places.
    /// </summary>
    private static CardVo Card(string id, int level, int models) => new()
    {
        id = id, type = SoldierType.Soldier, level = level, hero_id = id, hero_num = models, unlock_type = 1, unlock_value = 0,
        next_id = DEFINE.STRING_EMPTY, sell_value = 10,
    };

    private static SoldierVo Unit(string id, string path, int kind) => new()
    {
        id = id, name = id, name_icon = "Texture/Icon/" + id, card_type = kind, type = kind, hp = 100, perfab_path = path,
    };

    /// <summary>
    /// The name is the same picture path whatever the type, so the tests tell lines apart by id,
    /// type and value only.
    /// </summary>
    private static GetBoxVo Entry(string id, int type, int value, bool isNew = false) => new() { id = id, name = "Texture/UI/txt_jinbi", type = type, Value = value, isNew = isNew };

    /// <summary>
    /// Reads the object's own flag, not its parents': a mark inside a hidden pop-up still counts as
    /// on. A missing component counts as off, so a layout without that mark gives false instead of
    /// an exception.
    /// </summary>
    private static bool On(Component? c) => c is not null && c.gameObject.activeSelf;
    private static bool On(GameObject? go) => go is not null && go.activeSelf;

    // ---- the plain pop-up ----

    [Theory]
    // type, id, star 1, 2, 3, more, star text, gold picture, diamond picture, card picture
    [InlineData(RewardType.Solider, "jinzhan_1", true, false, false, false, "1-", false, false, true)]
    [InlineData(RewardType.Solider, "jinzhan_2", false, true, false, false, "2-", false, false, true)]
    [InlineData(RewardType.Solider, "jinzhan_5", false, false, false, true, "5-", false, false, true)]
    [InlineData(RewardType.Hero, "jiansheng_1", false, false, false, false, "", false, false, true)]
    [InlineData(RewardType.Gold, "gold", false, false, false, false, "", true, false, false)]
    [InlineData(RewardType.Diamons, "diamon", false, false, false, false, "", false, true, false)]
    [InlineData(RewardType.Wood, "wood", false, false, false, false, "", false, false, false)]
    public void A_row_shows_the_marks_and_the_picture_of_its_kind(int type, string id, bool s1, bool s2, bool s3, bool more, string stars, bool gold, bool diamond, bool card)
    {
        // A row that showed a level-3 soldier before must not keep its marks.
        G.ShowNorRewardUI(new List<GetBoxVo> { Entry("jinzhan_5", RewardType.Solider, 1) });
        // The second call lands in the row the first one used, so a mark expected to be off proves
        // that it was switched off and not merely never set.
        G.ShowNorRewardUI(new List<GetBoxVo> { Entry(id, type, 1500) });

        var row = G.rewardNorUI!.listRewItem[0];
        Assert.Equal((s1, s2, s3, more), (On(row.Star1), On(row.Star2), On(row.Star3), On(row.moreStar)));
        // The text is the level followed by a dash. Level 5 has no star picture of its own, so it
        // lights moreStar and leaves the other three off.
        Assert.Equal(stars, row.txtStar!.text);
        Assert.Equal((gold, diamond), (On(row.imgGold), On(row.imgDiamon)));
        // A card's flat art steps aside while its soldiers stand in the preview.
        Assert.Equal(card, On(row.imgShowModel) || On(row.imgModel));
        // The amount is written out in full behind a plus sign, with no shortening at a thousand.
        Assert.Equal("+1500", row.txtAddValue!.text);
    }

    /// <summary>
    /// Starts with three rows, then shows one line, then none. The pool must keep the same three
    /// row objects in the same order, with only their active flags changing.
    /// </summary>
    [Fact]
    public void The_row_pool_only_grows_and_hides_its_surplus_and_the_button_closes_the_pop_up()
    {
        var three = new List<GetBoxVo> { Entry("gold", RewardType.Gold, 1), Entry("diamon", RewardType.Diamons, 2), Entry("wood", RewardType.Wood, 3) };
        G.ShowNorRewardUI(three);
        // ToList takes a copy, so rows added to or replaced in the pool later would show up as a
        // difference.
        var rows = G.rewardNorUI!.listRewItem.ToList();
        G.ShowNorRewardUI(new List<GetBoxVo> { Entry("gold", RewardType.Gold, 9) });

        Assert.Equal(rows, G.rewardNorUI.listRewItem);
        Assert.Equal(new[] { true, false, false }, rows.Select(r => r.gameObject.activeSelf));
        Assert.Equal("+9", rows[0].txtAddValue!.text);

        G.ShowNorRewardUI(new List<GetBoxVo>());
        Assert.All(rows, r => Assert.False(r.gameObject.activeSelf));

        G.rewardNorUI.btnGet!.Click();
        Assert.False(G.rewardNorUI.gameObject.activeSelf);
        // The button has just closed the pop-up, so it is opened again to give the back key
        // something to close.
        G.ShowNorRewardUI(three);
        ((IBackKey)G.rewardNorUI).OnBackKey();
        Assert.False(G.rewardNorUI.gameObject.activeSelf);
    }

    // ---- the chest pop-up and its reveal ----

    private static List<GetBoxVo> Contents(int n)
    {
        // The order is fixed: gold, wood, then soldiers up to n. Contents(4) gives gold, wood and
        // two soldiers; the final Take only matters for n below 2, where Contents(1) is gold
        // alone.
        var list = new List<GetBoxVo> { Entry("gold", RewardType.Gold, 100), Entry("wood", RewardType.Wood, 5) };
        while (list.Count < n) list.Add(Entry("jinzhan_1", RewardType.Solider, 1));
        return list.Take(n).ToList();
    }

    /// <summary>
    /// Cells stand three to a row, so four contents need a second row while three fill just one.
    /// The larger chest is shown first, which also leaves a fourth cell in the pool that the
    /// smaller chest must hide.
    /// </summary>
    [Fact]
    public void A_chest_with_four_contents_keeps_the_list_in_place_and_one_with_three_sits_a_quarter_lower()
    {
        var box = G.getboxUI!;
        box.ShowUI(Contents(4), GetBoxType.GaoJiBox);
        var high = box.rectScroll!.anchoredPosition3D;
        box.ShowUI(Contents(3), GetBoxType.GaoJiBox);
        var low = box.rectScroll.anchoredPosition3D;

        Assert.Equal(box.initScoll, high);
        // The shift is measured against the scroll area's own height, so the check holds whatever
        // size the layout gives it. Y grows upwards, hence the subtraction.
        Assert.Equal(high.Y - 0.25f * box.rectScroll.rect.height, low.Y, 3);
        Assert.Equal(new[] { true, true, true, false }, box.listBoxItem.Select(c => c.gameObject.activeSelf));
    }

    // contents, cells whole in the first view, bar shown
    [Theory]
    [InlineData(7, 7, false)]  // an epic chest: three rows, all in view
    [InlineData(14, 9, true)]  // a legendary chest: three whole rows, the rest below and the bar says so
    public void Every_chest_cell_shows_whole_and_a_longer_grid_shows_its_scroll_bar(int count, int inView, bool bar)
    {
        var box = G.getboxUI!;
        // Laid out as on the screen: under a canvas of the screen's size.
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        // The parent must be set before ShowUI and the rebuild, because bounds measured without
        // the canvas would not be those of the screen.
        box.transform.SetParent(canvas.transform, false);
        box.ShowUI(Contents(count), GetBoxType.TaleBox);
        // Positions are only final after the forced layout pass and the refresh. The bar hint is
        // refreshed last, since it compares the finished content with the view.
        LayoutRebuilder.ForceRebuildLayoutImmediate(box.scroll!.content!);
        UiContext.Current.Refresh();
        var hint = box.scroll!.GetComponent<ScrollBarHint>()!;
        hint.Refresh();

        var view = Support.UiBounds.Of(box.scroll.transform);
        int whole = 0;
        foreach (var cell in box.listBoxItem.Where(c => c.gameObject.activeSelf))
        {
            var b = Support.UiBounds.Of(cell.transform);
            // Both corners inside means the whole rectangle is inside. With 14 contents the rows
            // hold 3, 3, 3, 3 and 2 cells: nine are inside and the last five must start at or
            // below the view's bottom edge, give or take half a unit.
            bool inside = view.Contains(b.Min) && view.Contains(b.Max);
            // A cell is in view whole or not at all: none is cut at the view's edge.
            Assert.True(inside || b.Max.Y <= view.Min.Y + 0.5f, cell.name);
            if (inside) whole++;
            foreach (var text in new[] { cell.txtName!, cell.txtAddValue! })
            {
                var t = Support.UiBounds.Of(text.transform);
                Assert.True(b.Contains(t.Min) && b.Contains(t.Max), $"{cell.name}/{text.name}");
            }
        }
        Assert.Equal(inView, whole);
        Assert.Equal(bar, hint.track!.gameObject.activeSelf);
        // The reveal names the reward by its caption only: no label picture floats beside the card.
        Assert.False(_reveal.imgName!.gameObject.activeSelf);
    }

    /// <summary>
    /// Walks through gold, wood and one soldier. Each round waits for the card, records its type
    /// and clicks on; the third click finds nothing left and hides the reveal.
    /// </summary>
    [Fact]
    public void The_reveal_plays_each_reward_with_its_sound_on_its_own_copy_and_leaves_the_chest_pop_up_open()
    {
        var list = Contents(3);
        G.getboxUI!.ShowUI(list, GetBoxType.TaleBox);
        Assert.True(_reveal.gameObject.activeSelf);

        var shown = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            Assert.False(On(_reveal.goOn)); // the next button waits for the card to land
            // Long enough for the card to land: before it the next button is hidden, after it the
            // button shows and the card is at full scale.
            Seconds(1.2f);
            Assert.True(On(_reveal.goOn) && On(_reveal.delayShow));
            shown.Add(_reveal.current!.type);
            Assert.Equal(Vector3.One, _reveal.imgCard!.transform.localScale);
            _reveal.goOn!.Click();
        }

        Assert.Equal(new[] { RewardType.Gold, RewardType.Wood, RewardType.Solider }, shown);
        // The filter drops any other sound. What remains must be one per reward in play order: the
        // coin sound for gold, the reward sound for wood and for the soldier.
        Assert.Equal(new[] { SoundKey.Coin, SoundKey.Reward, SoundKey.Reward }, Fakes.Sounds.Where(s => s is SoundKey.Coin or SoundKey.Reward));
        Assert.False(_reveal.gameObject.activeSelf);
        Assert.True(G.getboxUI.gameObject.activeSelf);
        // If the reveal used up the pop-up's own list, the count would have dropped by now and the
        // cells would have lost their source.
        Assert.Equal(3, list.Count);
        Assert.Same(list, G.getboxUI.lines);

        G.getboxUI.btnGet!.Click();
        Assert.False(G.getboxUI.gameObject.activeSelf);
    }

    [Fact]
    public void An_empty_chest_shows_no_cell_and_the_reveal_hides_at_once_and_the_back_key_skips_a_running_reveal()
    {
        G.getboxUI!.ShowUI(new List<GetBoxVo>(), GetBoxType.MainBox);
        Assert.False(_reveal.gameObject.activeSelf);
        Assert.True(G.getboxUI.gameObject.activeSelf);

        // Three rewards leave the reveal running, so the back key is pressed in the middle of it.
        // It closes only the reveal; the pop-up below needs a back key of its own.
        G.getboxUI.ShowUI(Contents(3), GetBoxType.MainBox);
        ((IBackKey)_reveal).OnBackKey();
        Assert.False(_reveal.gameObject.activeSelf);
        Assert.True(G.getboxUI.gameObject.activeSelf);
        ((IBackKey)G.getboxUI).OnBackKey();
        Assert.False(G.getboxUI.gameObject.activeSelf);
    }

    [Fact]
    public void Only_a_hero_the_player_did_not_own_before_the_grant_is_marked_new()
    {
        // Whether a hero is new is settled at the grant and stored on the line. The first line
        // therefore stays new even though the hero is owned by the time the chest is shown.
        var first = G.GetRandomHeroBoxVo(1)!;
        var again = G.GetRandomHeroBoxVo(1)!;
        Assert.True(first.isNew);
        Assert.False(again.isNew);

        // The third line is a soldier flagged as new, yet its cell must stay unmarked: the mark
        // needs both the flag and a hero. The reveal opens on the first line, which meets both.
        G.getboxUI!.ShowUI(new List<GetBoxVo> { first, again, Entry("jinzhan_1", RewardType.Solider, 1, isNew: true) }, GetBoxType.EpicBox);
        Assert.Equal(new[] { true, false, false }, G.getboxUI.listBoxItem.Select(c => On(c.imgNew)));
        Assert.True(On(_reveal.imgNew));
    }

    // ---- the card preview ----

    [Theory]
    [InlineData("jinzhan_1", 1)]
    [InlineData("jinzhan_2", 2)]
    [InlineData("jinzhan_5", 3)]
    public void Preview_soldiers_stand_at_local_offsets_on_their_own_layer_and_never_in_the_roster(string id, int models)
    {
        var view = new GameObject("imgModel").AddComponent<RawImage>()!;
        var preview = ShowModelCard.Create(view);
        preview.SetCurrentCard(id);
        Frames(2);

        Assert.Equal(models, preview.soldiers.Count);
        Assert.Same(preview.renderTexture, view.texture);
        Assert.Equal((400, 400), (preview.renderTexture!.width, preview.renderTexture.height));
        Assert.Same(preview.renderTexture, preview.myCamera!.targetTexture);
        int layer = Layers.NameToLayer(ShowModelCard.LayerName);
        for (int i = 0; i < models; i++)
        {
            var s = preview.soldiers[i];
            Assert.Same(preview.parent, s.transform.parent);
            // The expected places come from the battle card's own offset formula and are compared
            // as local positions, so they hold wherever the preview itself stands in the world.
            Assert.Equal(MergeKeep.Game.Battle.Cards.Card.CardOffset(models, i), s.transform.localPosition);
            Assert.Equal(layer, s.gameObject.layer);
        }
        // Preview soldiers are for show only. If they joined either side's list, code that walks
        // the roster would treat them as fighters.
        Assert.Empty(ActorManager.Instance.GetList(true));
        Assert.Empty(ActorManager.Instance.GetList(false));
        // Passes as well when there is no main camera; it fails only if the preview's camera has
        // become the main one.
        Assert.False(Camera.main is { } main && main == preview.myCamera);

        // A copy is kept because the preview empties its own list, and the old soldiers must still
        // be reachable to check that they are gone.
        var soldiers = preview.soldiers.ToList();
        preview.SetCurrentCard(id); // the card shown already: nothing changes
        Assert.Equal(soldiers, preview.soldiers);
        preview.SetCurrentCard(DEFINE.STRING_EMPTY);
        Frames(1);
        Assert.Empty(preview.soldiers);
        Assert.All(soldiers, s => Assert.False(s));
        Assert.False(view.gameObject.activeSelf);
        Assert.False(preview.myCamera.enabled);
    }

    [Fact]
    public void Previews_stand_apart_and_a_row_or_panel_that_hides_clears_its_soldiers()
    {
        // The counter is shared by every preview made in the process, so only its growth is
        // checked, never a fixed value. Two previews move it by two and stand one Spacing apart
        // along Z.
        int before = DEFINE.SHOW_MODEL_INDEX;
        var a = ShowModelCard.Create(null);
        var b = ShowModelCard.Create(null);
        Assert.Equal(before + 2, DEFINE.SHOW_MODEL_INDEX);
        Assert.Equal(ShowModelCard.Spacing, b.transform.position.Z - a.transform.position.Z, 3);

        G.ShowNorRewardUI(new List<GetBoxVo> { Entry("jinzhan_2", RewardType.Solider, 1) });
        var row = G.rewardNorUI!.listRewItem[0];
        // Copied before closing, for the row clears its list when it hides. The kept references
        // must then turn false, which shows that the soldiers were destroyed and not just hidden.
        var soldiers = row.showModelCard!.soldiers.ToList();
        Assert.Equal(2, soldiers.Count);
        G.rewardNorUI.onCloseClick();
        Frames(1);
        Assert.All(soldiers, s => Assert.False(s));
        Assert.Empty(ActorManager.Instance.GetList(true));
    }
}
