/*
 * Registers one builder per currency under a resource path, so that asking the resources for that
 * path yields a finished reward chip. Register has to run before the first such request; the three
 * builders differ only in name and icon and share Row for the rest.
 */
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using static MergeKeep.Game.Shared.Layout.ScreenKit;
using MergeKeep.Game.Shared.Layout;
using MergeKeep.Game.Content.Art;
using MergeKeep.Game.Data.Define;
using static MergeKeep.Game.Shared.Layout.UiPalette;

namespace MergeKeep.Game.Features.Result.Layout;

/// <summary>
/// The reward rows of the dungeon, boss and map results: a dark chip with the currency's picture and its "+N" text,
/// one template per currency.
/// </summary>
public static class RewardRowTemplates
{
    public const string GoldItem = "UI/FuBen/GoldItem";
    public const string WoodItem = "UI/FuBen/WoodItem";
    public const string DiamondItem = "UI/FuBen/DiamondItem";

    public static void Register(Runtime rt)
    {
        rt.Resources.RegisterTemplate(GoldItem, go => Row(go, "GoldItem", SpriteArt.Coin("rowGold", 96)));
        rt.Resources.RegisterTemplate(WoodItem, go => Row(go, "WoodItem", SpriteArt.Wood("rowWood", 96)));
        rt.Resources.RegisterTemplate(DiamondItem, go => Row(go, "DiamondItem", SpriteArt.Diamond("rowDiamond", 96)));
    }

    private static void Row(GameObject go, string name, Sprite icon)
    {
        go.name = name;
        var rt = UiBuilder.RectOf(go);
        rt.sizeDelta = new Vector2(250f, 100f);
        Picture(go, RoundPanel(Shade, Shade, "rewardRow"), sliced: true);
        Picture(Centered(go.transform, "icon", -80, 0, 76, 76), icon);
        // The component keeps the amount's text at hand, so code that creates a chip can set the
        // number without searching its children.
        var data = go.AddComponent<FuBenItemData>();
        // The icon spans -118 to -42 and the text -42 to 118, so they meet without overlapping and
        // stay 7 inside the chip's edges at ±125.
        data.txtRewardNum = Label(go.transform, "txtRewardNum", "+0", 42, 38, 0, 160, 80, Color.White, TextAnchor.MiddleLeft);
    }
}
