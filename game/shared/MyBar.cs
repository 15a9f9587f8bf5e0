using System.Globalization;
using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Shared;

/// <summary>A fill bar with an optional "value/total" text.</summary>
public class MyBar : Behaviour
{
    public Image? imgBar;
    public Text? txtValue;

    /// <summary>The fill a bar shows: the share of the total, within 0 and 1; an empty bar for a total of 0 or a value that is no number.</summary>
    public static float Fill(float value, float total)
    {
        if (!(total > 0f) || !float.IsFinite(value)) return 0f;
        if (float.IsPositiveInfinity(total)) return 0f;
        return Math.Clamp(value / total, 0f, 1f);
    }

    /// <summary>The bar's text: money texts of both numbers with <paramref name="useShort"/>, else the floored numbers.</summary>
    public static string Caption(float value, float total, bool useShort)
        => useShort
            ? MathUtils.GetSimpleMoney(Whole(value)) + "/" + MathUtils.GetSimpleMoney(Whole(total))
            : Floored(value) + "/" + Floored(total);

    public void SetBar(float value, float total, bool useShort)
    {
        if (imgBar is not null) imgBar.fillAmount = Fill(value, total);
        if (txtValue is not null) txtValue.text = Caption(value, total, useShort);
    }

    private static int Whole(float v) => float.IsFinite(v) ? (int)Math.Clamp(MathF.Truncate(v), int.MinValue, int.MaxValue) : 0;

    private static string Floored(float v) => float.IsFinite(v) ? Math.Floor((double)v).ToString("0", CultureInfo.InvariantCulture) : "0";
}
