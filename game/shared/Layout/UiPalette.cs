using MergeKeep.Engine;

namespace MergeKeep.Game.Shared.Layout;

/// <summary>
/// The colours of the screens, named once: every layout builder and screen takes its shared colours from here, so
/// one button green or one panel cream is the same everywhere and is changed in one place. A colour only one layout
/// uses stays with that layout.
/// </summary>
public static class UiPalette
{
    /// <summary>Body text and the dark outlines of the panels.</summary>
    public static readonly Color Ink = Color.FromBytes(44, 30, 22);

    /// <summary>The cream face of a screen panel.</summary>
    public static readonly Color PanelFill = Color.FromBytes(255, 243, 220);

    /// <summary>The brown frame of a screen panel.</summary>
    public static readonly Color PanelFrame = Color.FromBytes(140, 90, 50);

    /// <summary>The dimmed backdrop behind a screen panel.</summary>
    public static readonly Color Shade = Color.FromBytes(24, 30, 52, 200);

    /// <summary>The face of a row or cell inside a panel.</summary>
    public static readonly Color Cream = Color.FromBytes(255, 250, 238);

    /// <summary>The frame of a row inside a pop-up.</summary>
    public static readonly Color RowFrame = Color.FromBytes(220, 190, 150);

    /// <summary>The frame of a cell of the barracks and heroes lists.</summary>
    public static readonly Color CellFrame = Color.FromBytes(200, 160, 110);

    /// <summary>Amounts: prices, counts, rewards.</summary>
    public static readonly Color Amount = Color.FromBytes(214, 110, 20);

    /// <summary>The go button: buy, claim, fight; a passed mark.</summary>
    public static readonly Color Green = Color.FromBytes(76, 190, 86);

    /// <summary>The second button: the gold one, the shop way.</summary>
    public static readonly Color Orange = Color.FromBytes(246, 160, 40);

    /// <summary>The blue button of the pop-ups.</summary>
    public static readonly Color Blue = Color.FromBytes(60, 140, 230);

    /// <summary>The blue of the HUD and the result wheel.</summary>
    public static readonly Color BrightBlue = Color.FromBytes(60, 140, 240);

    /// <summary>The chest, the hero and the luck colour.</summary>
    public static readonly Color Purple = Color.FromBytes(150, 90, 220);

    /// <summary>A quality plate and the achievement disc.</summary>
    public static readonly Color Violet = Color.FromBytes(120, 90, 200);

    /// <summary>The teal buttons of the lobby, barracks, heroes and map.</summary>
    public static readonly Color Teal = Color.FromBytes(40, 170, 190);

    /// <summary>Gold text and the gold button.</summary>
    public static readonly Color Gold = Color.FromBytes(255, 206, 70);

    /// <summary>The victory title, the skill button and the countdown ring.</summary>
    public static readonly Color BrightGold = Color.FromBytes(255, 208, 70);

    /// <summary>Big gold titles: the game name, the level type.</summary>
    public static readonly Color TitleGold = Color.FromBytes(255, 214, 92);

    /// <summary>The mark of the current level.</summary>
    public static readonly Color CurrentMark = Color.FromBytes(255, 200, 40);

    /// <summary>The level number beside its caption.</summary>
    public static readonly Color LevelNumber = Color.FromBytes(200, 90, 20);

    /// <summary>The red button of the pop-ups.</summary>
    public static readonly Color Red = Color.FromBytes(226, 64, 52);

    /// <summary>A warning: the shop's red, the full store.</summary>
    public static readonly Color AlertRed = Color.FromBytes(226, 70, 56);

    /// <summary>The close button of the barracks and the heroes.</summary>
    public static readonly Color CloseRed = Color.FromBytes(220, 70, 60);

    /// <summary>The boss mark and a card's health.</summary>
    public static readonly Color DeepRed = Color.FromBytes(200, 60, 50);

    /// <summary>The core of the result wheel's pointer and a bar that is short.</summary>
    public static readonly Color ShortRed = Color.FromBytes(230, 60, 50);

    /// <summary>The red of a claim dot and of a cross mark.</summary>
    public static readonly Color SignalRed = Color.FromBytes(230, 40, 40);

    /// <summary>A switched-off button.</summary>
    public static readonly Color Grey = Color.FromBytes(150, 150, 160);

    /// <summary>The defeat title.</summary>
    public static readonly Color DefeatGrey = Color.FromBytes(150, 150, 165);

    /// <summary>The plain back button.</summary>
    public static readonly Color Slate = Color.FromBytes(110, 120, 140);

    /// <summary>Soft text on the light panels.</summary>
    public static readonly Color SoftInk = Color.FromBytes(90, 64, 44);

    /// <summary>The caption of a tab that is not chosen.</summary>
    public static readonly Color CaptionOff = Color.FromBytes(137, 166, 201);

    /// <summary>The face of the chosen tab.</summary>
    public static readonly Color TabOn = Color.FromBytes(60, 120, 210);

    /// <summary>The disc behind an icon.</summary>
    public static readonly Color IconDisc = Color.FromBytes(250, 226, 170);

    /// <summary>The currency pills of the top bars.</summary>
    public static readonly Color PillFill = Color.FromBytes(38, 50, 92);

    /// <summary>The frame of the currency pills.</summary>
    public static readonly Color PillFrame = Color.FromBytes(16, 22, 44);

    /// <summary>The shade behind the top bar.</summary>
    public static readonly Color TopShade = Color.FromBytes(22, 30, 56, 215);

    /// <summary>The track of a bar.</summary>
    public static readonly Color Track = Color.FromBytes(16, 20, 36, 230);

    /// <summary>The edge of a bar's track.</summary>
    public static readonly Color TrackEdge = Color.FromBytes(8, 10, 20);

    /// <summary>The dim behind a result window.</summary>
    public static readonly Color PopupDim = Color.FromBytes(14, 22, 40, 220);

    /// <summary>The dim behind the battle results.</summary>
    public static readonly Color ResultDim = Color.FromBytes(18, 30, 64, 236);

    /// <summary>The demo pages' backdrop.</summary>
    public static readonly Color DemoBackdrop = Color.FromBytes(34, 48, 78);

    /// <summary>The demo pages' buttons.</summary>
    public static readonly Color DemoButton = Color.FromBytes(70, 150, 220);

    /// <summary>The demo pages' list panel.</summary>
    public static readonly Color DemoRows = Color.FromBytes(246, 232, 206);

    /// <summary>The frame of a demo row.</summary>
    public static readonly Color DemoRowFrame = Color.FromBytes(200, 170, 130);

    /// <summary>The face of a demo row or field.</summary>
    public static readonly Color DemoField = Color.FromBytes(255, 252, 245);

    /// <summary>The demo pages' green: a ticked box, a row's colour.</summary>
    public static readonly Color DemoGreen = Color.FromBytes(70, 170, 80);

    /// <summary>The demo pages' hint text.</summary>
    public static readonly Color DemoHint = Color.FromBytes(150, 130, 110);
}
