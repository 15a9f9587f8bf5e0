/*
 * Shows one level of a list through widgets that already stand as children of its object. Init
 * looks them up by name, then fills them from the level's config row and the saved current level.
 * Nothing here refreshes by itself, so Init has to run again when that saved level changes.
 */
using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Chapter;

/// <summary>One level of a level list: its number, its icon (the level's own, or a plain mark), an arrow at the current level; future levels grey.</summary>
public class LevelItemUI : Behaviour
{
    public Image? MaxLevelIcon;
    public Image? MinLevelIcon;
    public Image? lockIcon;
    public Image? ArrowsIcon;
    public Text? TxtLevel;

    public static readonly Color Future = Color.FromBytes(144, 144, 144, 255);

    /// <summary>The level this entry shows, as last filled.</summary>
    public int level;

    public void Init(int _level)
    {
        level = _level;
        MaxLevelIcon = Child<Image>("MaxLevelIcon");
        MinLevelIcon = Child<Image>("MinLevelIcon");
        ArrowsIcon = Child<Image>("ArrowsIcon");
        TxtLevel = Child<Text>("TxtLevel");
        var row = LevelConfigVo.GetById("level_" + _level.ToString(CultureInfo.InvariantCulture));
        if (TxtLevel is not null) TxtLevel.text = _level.ToString(CultureInfo.InvariantCulture);
        // A missing row, an empty icon and "0" all lead to the plain mark.
        string icon = row?.Scene_icon ?? "0";
        bool hasIcon = icon != "0" && icon.Length > 0;
        if (hasIcon && MaxLevelIcon is not null) MaxLevelIcon.sprite = GameUtils.GetSprite(icon);
        ScreenCalls.Show(MaxLevelIcon, hasIcon);
        ScreenCalls.Show(MinLevelIcon, !hasIcon);

        int current = UserDBManager.Instance.gameLevel;
        ScreenCalls.Show(ArrowsIcon, _level == current);
        // With current level 7, level 6 is white, 7 is white with the arrow, and 8 is grey.
        var tint = _level > current ? Future : Color.White;
        foreach (var g in new Graphic?[] { MaxLevelIcon, MinLevelIcon, TxtLevel })
            if (g is not null) g.color = tint;
    }

    /// <summary>
    /// Gives null when no child has the name, so these names must match those the layout builds.
    /// </summary>
    private T? Child<T>(string name) where T : Component => transform.Find(name)?.gameObject.GetComponent<T>();
}
