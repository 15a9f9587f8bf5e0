using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;
using MergeKeep.Game.Services;
using MergeKeep.Game.Battle.Actors;
using MergeKeep.Game.Shared.Layout;

namespace MergeKeep.Game.Features.Hud;

/// <summary>
/// The layered HP bar of the boss, gate and chest battles: each layer holds 100 HP, the front layer's colour
/// cycles through six, and the layer below shows behind it.
/// </summary>
public class BossGameUI : WiredBehaviour, IBackKey, IBossBar
{
    /// <summary>The pause panel of these fights, with its continue and leave buttons, and the button that opens it.</summary>
    public GameObject? imgPause;
    public BtnClick? btnPause, btnGoon, btnBack;

    public Image? background;
    public Image? foreground;
    public Image? LevelIcon;
    public Text? CurrentHPInfo;
    public Text? CurrentHPLayer;
    public Color[] hpColors =
    {
        UiPalette.Purple, Color.FromBytes(60, 130, 230), Color.FromBytes(70, 190, 90),
        Color.FromBytes(240, 210, 60), Color.FromBytes(245, 150, 40), Color.FromBytes(225, 60, 50),
    };
    public string[] hpSpritesPath =
    {
        "Texture/Simplify/SliderZi", "Texture/Simplify/SliderBlue", "Texture/Simplify/SliderGreen",
        "Texture/Simplify/SliderYellow", "Texture/Simplify/SliderCheng", "Texture/Simplify/SliderRed",
    };
    public int singleLayerHP = 100;
    public int totalHP;
    public int currentHP;

    public const string EmptyLayerSprite = "Texture/Simplify/SliderBlack";

    bool IBossBar.Showing => gameObject.activeInHierarchy;

    void IBossBar.Lower(int hp) => CurrentHP = currentHP - hp;

    public int CurrentHP
    {
        get => currentHP;
        set
        {
            currentHP = value;
            ShowHPLayer();
        }
    }

    /// <summary>The number of layers left for an HP: whole layers, plus one for a remainder; none at 0 or below.</summary>
    public static int Layers(int hp, int perLayer)
    {
        if (hp <= 0 || perLayer <= 0) return 0;
        return hp / perLayer + (hp % perLayer != 0 ? 1 : 0);
    }

    /// <summary>Index into the six layer sprites of the front layer, and of the one behind it.</summary>
    public static (int front, int behind) LayerSprites(int layers, int cycle)
    {
        int k = layers % cycle;
        if (k == 0) k = cycle;
        return (k - 1, k == 1 ? cycle - 1 : k - 2);
    }

    public void ShowHPLayer()
    {
        if (background is not null) background.gameObject.SetActive(true);
        int per = Math.Max(1, singleLayerHP);
        // The last hit can take the HP below zero: that reads as an empty bar, never a negative layer.
        if (currentHP <= 0)
        {
            if (foreground is not null) foreground.fillAmount = 0f;
            if (CurrentHPLayer is not null) CurrentHPLayer.text = "0";
            return;
        }
        int layers = Layers(currentHP, per);
        if (CurrentHPLayer is not null) CurrentHPLayer.text = layers.ToString(CultureInfo.InvariantCulture);
        int cycle = Math.Max(1, Math.Min(hpColors.Length, hpSpritesPath.Length));
        var (front, behind) = LayerSprites(layers, cycle);
        if (foreground is not null) foreground.sprite = GameUtils.GetSprite(hpSpritesPath[front]);
        if (background is not null)
        {
            if (layers == 1)
            {
                background.gameObject.SetActive(false);
                background.sprite = GameUtils.GetSprite(EmptyLayerSprite);
            }
            else background.sprite = GameUtils.GetSprite(hpSpritesPath[behind]);
        }
        int rest = currentHP % per;
        if (foreground is not null) foreground.fillAmount = rest == 0 ? 1f : rest / (float)per;
    }

    protected override void OnWire()
    {
        BattlePause.Wire(imgPause, btnPause, btnGoon, btnBack);
    }

    /// <summary>Esc pauses the fight, and closes the pause panel again as its continue button does.</summary>
    public void OnBackKey() => BattlePause.BackKey(imgPause);

    /// <summary>Opens the bar with the fight's HP and the icon of its kind, with the boss music.</summary>
    public void OnShow(int hp)
    {
        Wire();
        imgPause?.SetActive(false);
        totalHP = hp;
        currentHP = hp;
        ShowHPLayer();
        GameUtils.ShowUI(gameObject);
        string? icon = Game.instance?.GateType switch
        {
            GateType.Boss or GateType.DungeonBoss => "Texture/Simplify/main/IconBoss",
            GateType.Men => "Texture/Simplify/main/IconMen",
            GateType.Box => "Texture/Simplify/main/IconBaoXiang",
            _ => null,
        };
        if (icon is not null && LevelIcon is not null) LevelIcon.sprite = GameUtils.GetSprite(icon);
        PlayBossMusic();
    }

    public void OnShow()
    {
        GameUtils.ShowUI(gameObject);
        PlayBossMusic();
        UserDBManager.Instance.SetBossAbv(0);
    }

    public void Close() => GameUtils.HideUI(gameObject);

    private static void PlayBossMusic()
    {
        GameServices.Sound.PlayBGM(SoundKey.BGBoss);
    }
}
