using System.Globalization;
using System.Numerics;
using MergeKeep.Engine;
using MergeKeep.Game.Data.Define;

namespace MergeKeep.Game.Data.Utils;

/// <summary>Money texts, clamps, random floors and angles.</summary>
public static class MathUtils
{
    /// <summary>The plain number up to 10000, else one decimal and a suffix for each power of 1000 ("10.0k", "1.5m").</summary>
    public static string GetSimpleMoney(int money)
    {
        if (money <= 0) return "0";
        if (money <= 10000) return money.ToString(CultureInfo.InvariantCulture);
        float value = money;
        int i = 0;
        while (value >= 1000f)
        {
            value /= 1000f;
            i++;
        }
        var units = DEFINE.GOLD_NUIT_ARR;
        if (i > units.Length) i = units.Length;
        return value.ToString("F1", CultureInfo.InvariantCulture) + units[i - 1];
    }

    public static int GetIntRangValue(int value, int min, int max)
    {
        if (value > max) return max;
        if (value < min) return min;
        return value;
    }

    public static double GetDoubleRangValue(double value, double min, double max)
    {
        if (value > max) return max;
        if (value < min) return min;
        return value;
    }

    /// <summary>The floor of a uniform draw between <paramref name="min"/> and <paramref name="max"/> from the run's seeded source.</summary>
    public static int GetRandomFloor(float min, float max)
    {
        float draw = min + (float)Runtime.Current.Random.NextDouble() * (max - min);
        return (int)MathF.Floor(draw);
    }

    /// <summary>Degrees (0..180) between <paramref name="self"/>'s forward direction and the direction to <paramref name="target"/>.</summary>
    public static float GetAngle(Transform self, Transform target)
    {
        var forward = self.forward;
        var to = target.position - self.position;
        float lengths = forward.Length() * to.Length();
        if (lengths <= 1e-12f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(forward, to) / lengths, -1f, 1f);
        return MathF.Acos(cos) * MathEx.Rad2Deg;
    }

    public static Vector3 GetV3Clone(Vector3 v) => new(v.X, v.Y, v.Z);
}
