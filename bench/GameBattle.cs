using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Battle.Cards;
using MergeKeep.Game.Content.Scenes;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Bench;

// Here "Game" would name the game's namespace; the controller is meant.
using Game = MergeKeep.Game.Game;

/// <summary>
/// A battle of the game's own units in the running game: the boards are emptied and N units a side are made from
/// the soldier table's rows through their templates and trees, lined up on the two boards ten to a row (six melee,
/// three ranged, one catapult; the levels step up row by row), then the fight state starts them as the fight
/// button would.
/// </summary>
public static class GameBattle
{
    public const float Spacing = 0.8f;

    /// <summary>The row id of the unit at place <paramref name="i"/> of a side's formation.</summary>
    public static string RowId(int i, bool blue)
    {
        int row = i / 10, col = i % 10;
        int level = 1 + row % 8;
        string id = col < 6 ? "jinzhan_" + level.ToString(CultureInfo.InvariantCulture)
            : col < 9 ? "yuancheng_" + level.ToString(CultureInfo.InvariantCulture)
            : "yuancheng_" + (9 + row % 4).ToString(CultureInfo.InvariantCulture);
        return blue ? id : "Red" + id;
    }

    /// <summary>Replaces the boards' units by <paramref name="perSide"/> a side and enters the fight.</summary>
    public static void Deploy(GameRun run, int perSide)
    {
        run.ClearBoards();
        var game = run.Game;
        // A player who has seen the battle's guide hints: they would pause the fight until a tap.
        UserDBManager.Instance.HasShowClickDamage = true;
        UserDBManager.Instance.HasShowPlaySkillBtn = true;
        var parts = MainScene.Last ?? throw new InvalidOperationException("The main scene is not built.");
        var blueCentre = GameRun.Centre(parts.Board);
        var redCentre = GameRun.Centre(parts.EnemyBoard);
        float towardsRed = MathF.Sign(redCentre.Z - blueCentre.Z);
        for (int s = 0; s < 2; s++)
        {
            bool blue = s == 0;
            var centre = blue ? blueCentre : redCentre;
            // The front row of each side faces the other; the rows go back from it.
            float back = blue ? -towardsRed : towardsRed;
            int rows = (perSide + 9) / 10;
            for (int i = 0; i < perSide; i++)
            {
                int row = i / 10, col = i % 10;
                var pos = centre + new Vector3((col - 4.5f) * Spacing, 0f, back * (row - rows / 2f) * Spacing);
                var parent = (blue ? game.soldierParent_b : game.soldierParent_r)?.transform;
                var unit = Card.SpawnUnit(RowId(i, blue), pos, blue, parent, 1f)
                           ?? throw new InvalidOperationException($"Unit {RowId(i, blue)} could not be made.");
                ActorManager.Instance.AddSoldier(unit);
            }
        }
        game.isArmy = false;
        game.ControlShow();
        game.SetState(Game.GAME_STATE_PLAYING);
    }
}
