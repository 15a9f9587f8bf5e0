/*
 * Shows a damage value as a label such as "-25", which JumpWidget pops, raises by 80 and fades.
 */
using System.Numerics;

namespace MergeKeep.Game.Shared;

/// <summary>A floating damage number.</summary>
public class JumpHp : JumpWidget
{
    public int hp;

    protected override float PopTime => 0.2f;
    /// <summary>
    /// With no picture prepared, the end of this fade returns the widget to its pool.
    /// </summary>
    protected override float TextFade => 0.1f;

    public void Init()
    {
        moveDis = 80f;
        Prepare(withIcon: false);
    }

    public void PlayJumpAni(Vector3 screenPos, int value)
    {
        hp = value;
        Play(screenPos, "-" + Amount(value));
    }

    protected override void ReturnToPool() => PerfabManager.Instance.RemoveHp(this);
}
