/*
 * Builds each shared colour once through Shapes.Rgb and keeps it as a static read-only value.
 * Props takes its default leaf, rock, bush and fence colours from here and Effects its gold, so
 * editing an entry recolours what uses it. Code that wants a varied shade passes an entry to
 * Shapes.Vary, which returns a new colour and leaves the entry as it is.
 */
using MergeKeep.Engine;

namespace MergeKeep.Game.Content.World;

/// <summary>The colours of the lobby and the battle landscapes, kept together so the world reads as one.</summary>
public static class Palette
{
    public static readonly Color Sky = Shapes.Rgb(134, 197, 240);
    public static readonly Color Grass = Shapes.Rgb(112, 178, 82);
    public static readonly Color GrassDark = Shapes.Rgb(88, 152, 66);
    public static readonly Color GrassLight = Shapes.Rgb(140, 196, 96);
    public static readonly Color Path = Shapes.Rgb(214, 190, 140);
    public static readonly Color Stone = Shapes.Rgb(206, 198, 182);
    public static readonly Color StoneDark = Shapes.Rgb(150, 144, 134);
    public static readonly Color StoneDeep = Shapes.Rgb(104, 100, 96);
    public static readonly Color RoofBlue = Shapes.Rgb(58, 96, 196);
    public static readonly Color RoofRed = Shapes.Rgb(196, 62, 52);
    public static readonly Color Wood = Shapes.Rgb(132, 86, 52);
    public static readonly Color WoodDark = Shapes.Rgb(92, 58, 36);
    public static readonly Color Iron = Shapes.Rgb(62, 62, 70);
    public static readonly Color Gold = Shapes.Rgb(250, 204, 64);
    public static readonly Color Window = Shapes.Rgb(48, 44, 60);
    public static readonly Color Leaf = Shapes.Rgb(70, 146, 64);
    public static readonly Color LeafDark = Shapes.Rgb(48, 116, 56);
    public static readonly Color Trunk = Shapes.Rgb(112, 76, 48);
    public static readonly Color Rock = Shapes.Rgb(150, 150, 146);
    public static readonly Color Tile = Shapes.Rgb(232, 222, 196);
    public static readonly Color TileAlt = Shapes.Rgb(214, 202, 174);
    public static readonly Color Frame = Shapes.Rgb(120, 82, 50);
    public static readonly Color Banner = Shapes.Rgb(210, 48, 48);
    /// <summary>
    /// The fourth component is alpha: 210 of 255, about 82 percent opaque, where the entries above
    /// take the default of 255.
    /// </summary>
    public static readonly Color Water = Shapes.Rgb(64, 150, 220, 210);
}
