using System.Numerics;

namespace MergeKeep.Game.Content.World;

/// <summary>Where the lobby's parts stand. Positions are world units; the castle lies at -Z, the enemy at +Z.</summary>
public static class LobbyLayout
{
    /// <summary>Cells per side of the player's board.</summary>
    public const int BoardSide = 7;
    public const int CellCount = BoardSide * BoardSide;

    /// <summary>Distance between the centres of neighbouring cells.</summary>
    public const float CellPitch = 2.2f;

    /// <summary>Edge of a cell's tile.</summary>
    public const float TileSize = 2f;

    /// <summary>Height of a tile; its top is where the soldiers stand.</summary>
    public const float TileHeight = 0.12f;

    public static readonly Vector3 BoardCenter = new(0f, 0f, -9f);
    public static readonly Vector3 CastleCenter = new(0f, 0f, -26f);

    /// <summary>Front face of the castle's wall, where the gate stands.</summary>
    public const float CastleFrontZ = -20f;

    /// <summary>The enemy board: its front row faces the player's board across the battlefield.</summary>
    public static readonly Vector3 EnemyBoardOrigin = new(0f, 0f, 14f);
    public const int EnemyColumns = 5;
    public const int EnemyRows = 8;
    public const int EnemyCellCount = EnemyColumns * EnemyRows;

    public static readonly Vector3 SellAreaCenter = new(0f, 0f, 1.9f);

    /// <summary>Cell key of board position (row, column): row 0 lies by the castle, column 0 on the left seen from the lobby view.</summary>
    public static string CellName(int index) => "gezi_" + index;

    /// <summary>Enemy cells have names of their own so nothing mistakes them for the player's cells.</summary>
    public static string EnemyCellName(int index) => "enemyCell_" + index;

    /// <summary>World centre of the player's cell with this index (row = index / 7, column = index % 7).</summary>
    public static Vector3 CellPosition(int index)
    {
        int row = index / BoardSide, col = index % BoardSide;
        float half = (BoardSide - 1) * 0.5f;
        return BoardCenter + new Vector3((half - col) * CellPitch, TileHeight * 0.5f, (row - half) * CellPitch);
    }

    /// <summary>Local position of an enemy cell under the enemy board (row 0 is the front row: cells 0 to 4).</summary>
    public static Vector3 EnemyCellLocal(int index)
    {
        int row = index / EnemyColumns, col = index % EnemyColumns;
        float half = (EnemyColumns - 1) * 0.5f;
        return new Vector3((col - half) * CellPitch, 0f, -row * CellPitch);
    }
}
