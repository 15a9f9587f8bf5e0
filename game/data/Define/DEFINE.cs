/*
 * Gathers constants, camera bounds, card layouts and unlock lists beside a little mutable state.
 * The fixed values live in static fields and need no runtime. The flags and counters are
 * properties that pass each read and write to a Flags object held by the current run's services,
 * so they need Runtime.Current.
 */
using System.Numerics;
using MergeKeep.Engine;

namespace MergeKeep.Game.Data.Define;

/// <summary>The game's fixed values, plus the few run-time flags and counters that several screens share.</summary>
public static class DEFINE
{
    public const string STRING_EMPTY = "empty";
    public const string SCENE = "scene_3";
    public static bool ShowSignUI { get => Run.ShowSignUI; set => Run.ShowSignUI = value; }
    public static bool ShowBarracksMoveHand { get => Run.ShowBarracksMoveHand; set => Run.ShowBarracksMoveHand = value; }
    public const int MaxFightHeroCount = 1;
    public static int FightCount { get => Run.FightCount; set => Run.FightCount = value; }
    public const int BossNumber = 5;
    public const string GROUND_LAYER = "Ground";
    /// <summary>
    /// Rebuilt on each read, so it follows the current runtime's asset root: "C:\game" gives
    /// "C:/game/XML/".
    /// </summary>
    public static string XML_PATH => StreamingAssetsFolder() + "/XML/";
    public const float ZERO_VALUE = 0f;

    /// <summary>
    /// Opposite corners of a box: in this and the next two pairs, each MIN component is below its
    /// MAX, and edits must keep that or the range is empty.
    /// </summary>
    public static readonly Vector3 CAMERA_MOVE_MIN = new(9f, 13f, -11f);
    public static readonly Vector3 CAMERA_MOVE_MAX = new(14f, 25f, 12f);
    public static readonly Vector3 MAIN_CAMERA_MOVE_MIN = new(-21f, 25f, -100f);
    public static readonly Vector3 MAIN_CAMERA_MOVE_MAX = new(65f, 106f, -6f);
    public static readonly Vector3 BOSS_CAMERA_MOVE_MIN = new(-5f, 15f, -20f);
    public static readonly Vector3 BOSS_CAMERA_MOVE_MAX = new(8f, 30f, 0f);
    /// <summary>
    /// Not a MIN and MAX pair like those above: each vector holds a number and its negative.
    /// </summary>
    public static readonly Vector2 MAP_CAMERA_MOVE_UP = new(14f, -14f);
    public static readonly Vector2 MAP_CAMERA_MOVE_RIGHT = new(24f, -24f);

    public const int BUY_NEW_CARD_REDUCE = 1500;
    public const int GAME_LEVEL_LIMIT = 10;
    public const int GAME_MAIN_BOX_TOTAL = 7;
    public static bool BTN_CLICK { get => Run.BTN_CLICK; set => Run.BTN_CLICK = value; }
    public static int SHOW_MODEL_INDEX { get => Run.SHOW_MODEL_INDEX; set => Run.SHOW_MODEL_INDEX = value; }

    public static readonly string[] GOLD_NUIT_ARR = { "k", "m", "g", "t", "p", "e", "aa", "bb" };

    public static readonly Vector3 SOLDIER_B_DEFINE_ROTATE = new(0f, 0f, 0f);
    public static readonly Vector3 SOLDIER_R_DEFINE_ROTATE = new(0f, 180f, 0f);

    /// <summary>
    /// The number in each name is the array's length. Readonly protects only the reference; writing
    /// to an element would change the layout for every user.
    /// </summary>
    public static readonly Vector3[] CARD_OFFSET_1 = { XZ(0f, 0f) };
    public static readonly Vector3[] CARD_OFFSET_2 = { XZ(-0.6f, 0f), XZ(0.6f, 0f) };
    public static readonly Vector3[] CARD_OFFSET_3 = { XZ(0f, 0f), XZ(0.6f, 0f), XZ(-0.6f, 0f) };
    public static readonly Vector3[] CARD_OFFSET_5 = { XZ(0f, 0f), XZ(0.6f, 0f), XZ(-0.6f, 0f), XZ(0f, 0.6f), XZ(0f, -0.6f) };
    /// <summary>
    /// The 3 by 3 grid of CARD_OFFSET_9 without its two points at z 0 beside the centre.
    /// </summary>
    public static readonly Vector3[] CARD_OFFSET_7 =
    {
        XZ(0f, 0f), XZ(0.6f, 0.6f), XZ(0.6f, -0.6f), XZ(0f, 0.6f), XZ(-0.6f, 0.6f), XZ(-0.6f, -0.6f), XZ(0f, -0.6f),
    };
    public static readonly Vector3[] CARD_OFFSET_9 =
    {
        XZ(0f, 0f), XZ(0.6f, 0.6f), XZ(0.6f, -0.6f), XZ(0.6f, 0f), XZ(-0.6f, 0.6f), XZ(-0.6f, -0.6f), XZ(-0.6f, 0f),
        XZ(0f, 0.6f), XZ(0f, -0.6f),
    };

    /// <summary>
    /// Eight ascending values against ten in FLY_GOLD_NUM_ARR, so an index valid there can be out
    /// of range here.
    /// </summary>
    public static readonly int[] FLY_GOLD_VALUE_ARR = { 100, 1000, 2000, 5000, 8000, 10000, 15000, 20000 };
    public static readonly int[] FLY_GOLD_NUM_ARR = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 };

    /// <summary>
    /// Each level has a matching CARD_UNLOCK_LEVEL_ array, so a new level needs both. The five
    /// arrays hold 9, 11, 15, 7 and 7 names: gezi_0 to gezi_48, each once.
    /// </summary>
    public static readonly int[] CARD_UNLOCK_LEVEL_ARR = { 1, 10, 20, 30, 40 };
    public static readonly string[] CARD_UNLOCK_LEVEL_1 = { "gezi_2", "gezi_3", "gezi_4", "gezi_9", "gezi_10", "gezi_11", "gezi_16", "gezi_17", "gezi_18" };
    public static readonly string[] CARD_UNLOCK_LEVEL_10 =
    {
        "gezi_1", "gezi_8", "gezi_15", "gezi_22", "gezi_23", "gezi_24", "gezi_25", "gezi_26", "gezi_5", "gezi_19", "gezi_12",
    };
    public static readonly string[] CARD_UNLOCK_LEVEL_20 =
    {
        "gezi_0", "gezi_7", "gezi_14", "gezi_21", "gezi_6", "gezi_13", "gezi_20", "gezi_27", "gezi_28", "gezi_29", "gezi_30",
        "gezi_31", "gezi_32", "gezi_33", "gezi_34",
    };
    public static readonly string[] CARD_UNLOCK_LEVEL_30 = { "gezi_35", "gezi_36", "gezi_37", "gezi_38", "gezi_39", "gezi_40", "gezi_41" };
    public static readonly string[] CARD_UNLOCK_LEVEL_40 = { "gezi_42", "gezi_43", "gezi_44", "gezi_45", "gezi_46", "gezi_47", "gezi_48" };

    private static Vector3 XZ(float x, float z) => new(x, 0f, z);

    private static string StreamingAssetsFolder()
    {
        // CurrentOrNull lets the path be read without a runtime; then, or when AssetRoot is null,
        // it falls back to the data folder under the program's base directory.
        var rt = Runtime.CurrentOrNull;
        return (rt?.App.AssetRoot ?? Path.Combine(AppContext.BaseDirectory, "data")).Replace('\\', '/');
    }

    // The run's flags and counters, each starting at false or 0.
    private sealed class Flags
    {
        public bool ShowSignUI;
        public bool ShowBarracksMoveHand;
        public int FightCount;
        public bool BTN_CLICK;
        public int SHOW_MODEL_INDEX;
    }

    /// <summary>
    /// Looked up on every access rather than cached, so values belong to the run and do not carry
    /// over in a static field.
    /// </summary>
    private static Flags Run => Runtime.Current.Services.Of<Flags>();
}
