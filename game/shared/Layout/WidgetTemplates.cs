using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Engine.Sprites;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Content.World;

namespace MergeKeep.Game.Shared.Layout;

/// <summary>
/// The floating numbers' templates: a damage figure, a gold figure with its coin, and a pickup figure with the
/// item's picture. Each root carries its widget; the widget takes the first text and the first image it holds.
/// The toast's template too: a dark band with a gold frame around its line.
/// </summary>
public static class WidgetTemplates
{
    public const string JumpHpPath = "UI/jumpHp";
    public const string JumpGoldPath = "UI/jumpGold";
    public const string JumpItemPath = "UI/jumpItem";
    public const string GoldFlyPath = "UI/goldFly";

    public static void Register(Runtime rt)
    {
        rt.Resources.RegisterTemplate(JumpHpPath, go => Build<JumpHp>(go, "jumpHp", Shapes.Rgb(255, 86, 60), null, 52));
        rt.Resources.RegisterTemplate(JumpGoldPath, go => Build<JumpGold>(go, "jumpGold", Shapes.Rgb(255, 218, 80), "UI/Sprites/jinbi", 48));
        // The pickup's picture is set per item when it is shown.
        rt.Resources.RegisterTemplate(JumpItemPath, go => Build<JumpItem>(go, "jumpItem", Color.White, "UI/Sprites/jinbi", 48));
        rt.Resources.RegisterTemplate(GoldFlyPath, BuildCoin);
        rt.Resources.RegisterTemplate(PerfabManager.TipsPath, BuildToast);
    }

    public const float ToastWidth = 900f;
    public const float ToastHeight = 150f;

    /// <summary>A toast: a framed dark band, wide enough for two lines of the longest tips.</summary>
    private static void BuildToast(GameObject root)
    {
        root.name = "tips";
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(ToastWidth, ToastHeight);
        var band = root.AddComponent<Image>();
        band.sprite = ScreenKit.RoundPanel(Shapes.Rgb(28, 32, 50, 235), Shapes.Rgb(240, 200, 110), "toast");
        band.type = ImageType.Sliced;
        band.raycastTarget = false;
        var toast = root.AddComponent<TipsUI>();
        toast.rect = rt;
        var text = Child(root.transform, "info", Vector2.Zero, new Vector2(ToastWidth - 60f, ToastHeight - 24f)).AddComponent<Text>();
        text.fontSize = 40;
        text.fontStyle = FontStyle.Bold;
        text.color = Color.White;
        text.alignment = TextAnchor.MiddleCenter;
        text.raycastTarget = false;
        toast.info = text;
    }

    /// <summary>A flying coin: the coin and, under it, the amount of its flight.</summary>
    private static void BuildCoin(GameObject root)
    {
        root.name = "goldFly";
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(84f, 84f);
        var coin = root.AddComponent<GoldFlyItem>();
        coin.rect = rt;
        var img = root.AddComponent<Image>();
        img.sprite = SpriteLibrary.Current.Get("UI/Sprites/jinbi");
        img.raycastTarget = false;
        var text = Child(root.transform, "gold", new Vector2(0f, -58f), new Vector2(200f, 40f)).AddComponent<Text>();
        text.fontSize = 30;
        text.color = Shapes.Rgb(255, 230, 120);
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.raycastTarget = false;
        coin.gold = text;
    }

    private static void Build<T>(GameObject root, string name, Color color, string? icon, int size) where T : JumpWidget, new()
    {
        root.name = name;
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(260f, 90f);
        var w = root.AddComponent<T>();
        w.rect = rt;
        if (icon is not null)
        {
            var img = Child(root.transform, "imgIcon", new Vector2(-70f, 0f), new Vector2(72f, 72f)).AddComponent<Image>();
            img.sprite = SpriteLibrary.Current.Get(icon);
            img.raycastTarget = false;
            w.imgIcon = img;
        }
        var text = Child(root.transform, "txtValue", new Vector2(icon is null ? 0f : 40f, 0f), new Vector2(icon is null ? 260f : 180f, 90f)).AddComponent<Text>();
        text.fontSize = size;
        text.color = color;
        text.alignment = icon is null ? TextAnchor.MiddleCenter : TextAnchor.MiddleLeft;
        text.raycastTarget = false;
        w.txtValue = text;
    }

    private static GameObject Child(Transform parent, string name, Vector2 pos, Vector2 size)
        => UiBuilder.Node(parent, name, new Vector2(0.5f, 0.5f), pos, size);
}
