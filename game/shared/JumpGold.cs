using System.Numerics;

namespace MergeKeep.Game.Shared;

/// <summary>A floating gold figure. It only shows the amount: whoever pays the gold books it.</summary>
public class JumpGold : JumpWidget
{
    public int gold;

    protected override float PopTime => 0.5f;
    protected override float TextFade => 0.5f;

    public void Init()
    {
        moveDis = 40f;
        Prepare(withIcon: true);
    }

    public void PlayJumpAni(Vector3 screenPos, int value)
    {
        gold = value;
        Play(screenPos, "+" + Amount(value));
    }

    protected override void ReturnToPool() => PerfabManager.Instance.RemoveJump(this);
}
