namespace GameTests.Architecture;

/// <summary>
/// The layers of the game, lowest first, named by namespace; a type may depend on its own layer and the ones below.
/// <list type="number">
/// <item>Data: tables, constants, the saved state, helpers. It knows nothing of the game above it.</item>
/// <item>Services: sound, ads, analytics, vibration; they read the tables and the saved state.</item>
/// <item>Battle: the fight's board, units, tree tasks, shots, camera and enemy side, with the state machine's
/// base. A fight never reaches a screen: the screens listen to its events.</item>
/// <item>Content Art, World and Units: what the world and the screens are painted and built with. The unit templates
/// put battle's components on their models, and every layout paints with the art, so they sit between the two.</item>
/// <item>Shared: widgets, pools of floating numbers, the screen registry and the building blocks of every layout.</item>
/// <item>Features: one namespace a feature; features are one layer here.</item>
/// <item>Wiring: the controller (<c>MergeKeep.Game</c>) and its game states (<c>MergeKeep.Game.States</c>), which
/// open and close the screens as the game moves between lobby, fight and result, and the scenes and demo pages
/// (<c>Content.Scenes</c>, <c>Content.Demos</c>), which build the screens and wire them to the parts.</item>
/// </list>
/// The controller class <c>Game</c> itself may be named from any layer: its members are the game's long-standing
/// surface (<c>Game.instance</c>), one-line forwards to the run's parts, that code below it still calls.
/// </summary>
public static class LayerOrder
{
    public const string Root = "MergeKeep.Game";

    /// <summary>The layers, lowest first.</summary>
    public static readonly string[] Names = ["Data", "Services", "Battle", "Content", "Shared", "Features", "Wiring"];

    /// <summary>The layer of a namespace of the game; null for one outside the game, and "?" for one no layer claims.</summary>
    public static string? Of(string? ns)
    {
        if (ns is null || !(ns == Root || ns.StartsWith(Root + ".", StringComparison.Ordinal))) return null;
        if (ns is Root or Root + ".States") return "Wiring";
        var parts = ns[(Root.Length + 1)..].Split('.');
        return parts[0] switch
        {
            "Data" or "Services" or "Battle" or "Shared" or "Features" => parts[0],
            "Content" when parts.Length > 1 && parts[1] is "Scenes" or "Demos" => "Wiring",
            "Content" when parts.Length > 1 && parts[1] is "Art" or "World" or "Units" => "Content",
            _ => "?",
        };
    }

    /// <summary>Whether code of namespace <paramref name="from"/> may name a type of namespace <paramref name="to"/>.</summary>
    public static bool Allows(string? from, string? to)
    {
        var (a, b) = (Of(from), Of(to));
        if (a is null || b is null) return true;
        return Array.IndexOf(Names, a) >= Array.IndexOf(Names, b);
    }
}
