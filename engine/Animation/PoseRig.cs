using System.Numerics;

namespace MergeKeep.Engine;

/// <summary>
/// The simple poses of primitive-built models: the animator moves the named child transforms below it
/// (<see cref="Body"/>, <see cref="ArmLeft"/>, <see cref="ArmRight"/>, <see cref="LegLeft"/>, <see cref="LegRight"/>)
/// from their rest placement, so a window draws the motion with no code of its own. Missing parts are skipped.
/// </summary>
public sealed class PoseRig
{
    public const string Body = "Body";
    public const string ArmLeft = "ArmL";
    public const string ArmRight = "ArmR";
    public const string LegLeft = "LegL";
    public const string LegRight = "LegR";

    private static readonly string[] PartNames = { Body, ArmLeft, ArmRight, LegLeft, LegRight };
    private readonly (Transform? T, Vector3 Pos, Quaternion Rot)[] _parts = new (Transform?, Vector3, Quaternion)[5];

    internal PoseRig(Transform root)
    {
        for (int i = 0; i < PartNames.Length; i++)
        {
            var t = root.gameObject.name == PartNames[i] ? root : root.FindDeep(PartNames[i]);
            _parts[i] = (t, t?.localPosition ?? default, t?.localRotation ?? Quaternion.Identity);
        }
    }

    internal bool HasParts => _parts.Any(p => p.T is not null);

    /// <summary>The pose a state shows when its controller names none, chosen by the state's name.</summary>
    internal static PoseKind PoseForName(string stateName)
    {
        var n = stateName.ToLowerInvariant();
        if (n.Contains("die") || n.Contains("dead") || n.Contains("death")) return PoseKind.Fall;
        if (n.Contains("move") || n.Contains("run") || n.Contains("walk")) return PoseKind.Swing;
        if (n.Contains("attack") || n.Contains("skill") || n.Contains("shoot") || n.Contains("play")) return PoseKind.Lean;
        if (n.Contains("idle")) return PoseKind.Bob;
        return PoseKind.None;
    }

    /// <summary>Places the parts for <paramref name="kind"/> at a normalised time and a number of seconds into the state.</summary>
    internal void Apply(PoseKind kind, float normalizedTime, float secondsInState)
    {
        float phase = normalizedTime * MathF.Tau;
        float s = MathF.Sin(phase);
        for (int i = 0; i < _parts.Length; i++)
        {
            var (t, pos, rot) = _parts[i];
            if (t is null || t.IsDestroyed) continue;
            var p = pos;
            var r = rot;
            string part = PartNames[i];
            switch (kind)
            {
                case PoseKind.Bob:
                    if (part == Body) p += new Vector3(0, 0.04f * s, 0);
                    break;
                case PoseKind.Swing:
                    if (part == Body) p += new Vector3(0, 0.03f * MathF.Abs(s), 0);
                    else if (part == ArmLeft) r = rot * RotX(35f * s);
                    else if (part == ArmRight) r = rot * RotX(-35f * s);
                    else if (part == LegLeft) r = rot * RotX(-30f * s);
                    else if (part == LegRight) r = rot * RotX(30f * s);
                    break;
                case PoseKind.Lean:
                {
                    float w = MathF.Sin(MathF.PI * Math.Clamp(normalizedTime - MathF.Floor(normalizedTime), 0f, 1f));
                    if (part == Body) r = rot * RotX(20f * w);
                    else if (part == ArmRight) r = rot * RotX(-80f * w);
                    break;
                }
                case PoseKind.Fall:
                {
                    float u = Math.Clamp(secondsInState / 0.6f, 0f, 1f);
                    u = 1f - (1f - u) * (1f - u);
                    if (part == Body) { r = rot * RotX(-90f * u); p = new Vector3(pos.X, pos.Y * (1f - 0.7f * u), pos.Z); }
                    break;
                }
            }
            t.SetLocalPose(p, r);
        }
    }

    private static Quaternion RotX(float deg) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, deg * MathEx.Deg2Rad);
}
