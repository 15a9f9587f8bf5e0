using System.Globalization;
using System.Text;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;

namespace MergeKeep.Game.Data.Utils;

/// <summary>Screen switching, the "empty" test and small object-tree helpers.</summary>
public static class GameUtils
{
    /// <summary>
    /// Activates a screen and stamps the offline time, so the offline time is that of the last screen switch.
    /// A screen whose layout is not built yet stays closed (<see cref="UnbuiltScreens"/>).
    /// </summary>
    public static void ShowUI(GameObject screen)
    {
        if (UnbuiltScreens.Refuse(screen)) return;
        if (!screen.activeInHierarchy) screen.SetActive(true);
        UserDBManager.Instance.SetOffLineData();
    }

    public static void HideUI(GameObject screen) => screen.SetActive(false);

    /// <summary>True for the no-value marker "empty"; an absent text is not "empty".</summary>
    public static bool IsEmpty(string? text) => text == DEFINE.STRING_EMPTY;

    /// <summary>A direct child by name, else the first match of a depth-first search below <paramref name="parent"/>.</summary>
    public static Transform? CheckChild(Transform parent, string name)
    {
        var direct = parent.Find(name);
        if (direct is not null) return direct;
        foreach (var child in parent.Children)
        {
            var found = CheckChild(child, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Puts <paramref name="obj"/> and every active object below it on the named layer; an unknown name changes nothing.</summary>
    public static void ChangeOBJLayer(GameObject obj, string layerName)
    {
        int layer = Layers.NameToLayer(layerName);
        if (layer < 0)
        {
            EngineLog.Warning($"ChangeOBJLayer: no layer is named '{layerName}'.");
            return;
        }
        obj.layer = layer;
        foreach (var t in obj.GetComponentsInChildren<Transform>()) t.gameObject.layer = layer;
    }

    public static List<string> GetDicKeys(Dictionary<string, int> dic) => new(dic.Keys);

    /// <summary>The sprite at a resource path; nothing for a path that is refused or names no sprite.</summary>
    public static Sprite? GetSprite(string path)
    {
        var rt = Runtime.Current;
        MergeKeep.Engine.Sprites.SpriteLibrary.For(rt); // sprite paths resolve only once the library is a provider
        try { return rt.Resources.Load<Sprite>(path); }
        catch (ArgumentException e)
        {
            EngineLog.Warning("GetSprite: " + e.Message);
            return null;
        }
    }

    /// <summary>Sprite path of a shop chest quality; "empty" for an unknown quality.</summary>
    public static string GetShopBoxQualityImg(int quality) => quality switch
    {
        ShopQuality.Senior => "Texture/UI/gaoji",
        ShopQuality.Epic => "Texture/UI/shishi",
        ShopQuality.Legend => "Texture/UI/chuanqi",
        _ => DEFINE.STRING_EMPTY,
    };

    /// <summary>Writes the text to the file, replacing it (UTF-8 without byte-order mark).</summary>
    public static void SaveJson(string text, string path) => AtomicFile.WriteAllText(path, text, new UTF8Encoding(false));

    /// <summary>An instance id: the product of (byte + 1) over 16 random bytes, less the local time in ticks, in hexadecimal.</summary>
    public static string GuidTo16String()
    {
        var bytes = new byte[16];
        var rt = Runtime.CurrentOrNull;
        if (rt is not null) rt.Random.NextBytes(bytes);
        else bytes = Guid.NewGuid().ToByteArray();
        ulong product = 1;
        foreach (var b in bytes) product = unchecked(product * (ulong)(b + 1));
        long value = unchecked((long)product - DateUtils.Now.Ticks);
        return value.ToString("x", CultureInfo.InvariantCulture);
    }
}
