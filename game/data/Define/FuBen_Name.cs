/*
 * Gathers dungeon scene names as string constants, each text spelled exactly like its identifier;
 * renaming a constant alone therefore leaves the scene name it yields unchanged.
 */
namespace MergeKeep.Game.Data.Define;

/// <summary>Scene names of the dungeons (nothing reads them).</summary>
public class FuBen_Name
{
    public const string scene_fuben1 = "scene_fuben1";
    public const string scene_fuben2 = "scene_fuben2";
    public const string scene_hai = "scene_hai";
    public const string scene_huo = "scene_huo";
    public const string scene_lv2 = "scene_lv2";
    public const string scene_sha = "scene_sha";
    public const string scene_tu = "scene_tu";
    public const string scene_xue = "scene_xue";
}
