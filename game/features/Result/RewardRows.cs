using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Features.Result.Layout;

namespace MergeKeep.Game.Features.Result;

/// <summary>The "+N" reward rows the dungeon, boss and map results list, one template per currency.</summary>
public static class RewardRows
{
    /// <summary>Removes every row under <paramref name="node"/>.</summary>
    public static void Clear(Transform? node)
    {
        if (node is null) return;
        for (int i = node.childCount - 1; i >= 0; i--) EngineObject.Destroy(node.GetChild(i).gameObject);
    }

    /// <summary>Adds a row of <paramref name="template"/> under <paramref name="node"/> showing "+amount"; a missing template is logged.</summary>
    public static GameObject? Add(Transform? node, string template, int amount)
    {
        if (node is null) return null;
        var prefab = Runtime.Current.Resources.Load<GameObject>(template);
        if (prefab is null)
        {
            EngineLog.Warning("RewardRows: no reward row template '" + template + "'.");
            return null;
        }
        var go = EngineObject.Instantiate(prefab, node);
        if (go.GetComponent<FuBenItemData>()?.txtRewardNum is { } t) t.text = string.Format(CultureInfo.InvariantCulture, "+{0}", amount);
        return go;
    }

    /// <summary>Lists the three amounts above 0 in the order gold, wood, diamonds, after clearing the node.</summary>
    public static void Show(Transform? node, int gold, int wood, int diamond)
    {
        Clear(node);
        if (gold > 0) Add(node, RewardRowTemplates.GoldItem, gold);
        if (wood > 0) Add(node, RewardRowTemplates.WoodItem, wood);
        if (diamond > 0) Add(node, RewardRowTemplates.DiamondItem, diamond);
    }
}
