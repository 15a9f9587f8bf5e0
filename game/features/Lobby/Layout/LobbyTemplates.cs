using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Content.World;

namespace MergeKeep.Game.Features.Lobby.Layout;

/// <summary>The lobby's own templates by resource path.</summary>
public static class LobbyTemplates
{
    public static void Register(Runtime rt) => rt.Resources.RegisterTemplate(MainUI.CastleUpEffect, BuildCastleUp);

    /// <summary>The castle upgrade's celebration: gold sparks and rising stars in front of the lobby camera.</summary>
    public static void BuildCastleUp(GameObject root)
    {
        root.name = "shenglilihua";
        var t = root.transform;
        var sparks = Effects.Burst(t, "sparks", Palette.Gold, new Vector3(0f, -1f, 8f), count: 60, period: 3f, speed: 5f);
        sparks.Loop = false;
        var stars = Effects.Sparkle(t, "stars", Shapes.Rgb(255, 250, 220), new Vector3(0f, -2f, 8f), rate: 50f, size: 0.3f, speed: 2.5f, life: 1f, cone: 40f);
        stars.Loop = false;
        stars.Duration = 1.2f;
    }
}
