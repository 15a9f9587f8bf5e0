using MergeKeep.Engine;

namespace MergeKeep.Game.Content.World;

/// <summary>The game's physics layers, named once when the content registers.</summary>
public static class GameLayers
{
    public const string GroundName = "Ground";
    public const string SoldierName = "Soldier";
    public const string HeroName = "Hero";
    public const string ShowModelName = "ShowModel";

    public static int Ground => Ensure(GroundName, 8);
    public static int Soldier => Ensure(SoldierName, 9);
    public static int Hero => Ensure(HeroName, 10);

    /// <summary>The card previews' soldiers: only the previews' own cameras draw it, and no battle query sees it.</summary>
    public static int ShowModel => Ensure(ShowModelName, 11);

    /// <summary>Names every game layer (a name already given keeps its number).</summary>
    public static void Define() { _ = Ground; _ = Soldier; _ = Hero; _ = ShowModel; }

    private static int Ensure(string name, int preferred)
    {
        int n = Layers.NameToLayer(name);
        if (n >= 0) return n;
        for (int k = preferred; k < Layers.Count; k++)
            if (Layers.LayerToName(k) == "") { Layers.Define(k, name); return k; }
        throw new InvalidOperationException($"No free layer for '{name}'.");
    }
}
