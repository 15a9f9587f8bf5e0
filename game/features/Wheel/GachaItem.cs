/*
 * Fills one wheel cell from its config row and runs its highlight pulse in three phases. The grow
 * tween's completion sets isChange, Update then counts the hold, and DoNor starts the shrink.
 * ResetItem has to run first, because a cell without a row never pulses.
 */
using MergeKeep.Engine;
using MergeKeep.Engine.Tweens;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Shared;

namespace MergeKeep.Game.Features.Wheel;

/// <summary>One cell of the lucky wheel: the pictures and amounts of its row; a hero cell pulses its highlight.</summary>
public class GachaItem : RewardSlot
{
    public Image? imgCardHTip;
    public Text? txtCardHNum;
    public GameObject? currentShow;
    public GachaVo? gachaVo;
    public float runTime;
    public float waiteTime = 0.3f;
    public bool isChange;

    public const float PulseScale = 1.6f;
    public const float PulseTime = 0.5f;

    public void ResetItem(int index)
    {
        gachaVo = GameDateManager.Instance.GetGachaVoByIndex(index);
        var row = gachaVo;
        // A missing row counts as four zeros, which also hides the highlight.
        int gold = row?.gold ?? 0, diamond = row?.diamond ?? 0, soldiers = row?.card_s ?? 0, heroes = row?.card_h ?? 0;
        ShowRewards(gold, diamond, soldiers, heroes);
        ScreenCalls.Show(imgCardHTip, heroes > 0);
    }

    /// <summary>A hero cell's highlight grows, waits at full size, and shrinks back.</summary>
    public void ResetHeroCardH()
    {
        if (gachaVo is null || gachaVo.card_h <= 0 || imgCardHTip is null) return;
        var t = imgCardHTip.transform;
        // Ends any tween still running here, so two don't drive the same scale.
        Tweens.Kill(t);
        t.ScaleTo(PulseScale, PulseTime).WithEase(Ease.OutBack).OnComplete(() =>
        {
            isChange = true;
            runTime = 0f;
        });
    }

    public void DoNor()
    {
        if (imgCardHTip is null) return;
        imgCardHTip.transform.ScaleTo(1f, PulseTime).WithEase(Ease.OutBack);
    }

    protected override void Update()
    {
        if (!isChange) return;
        runTime += Time.DeltaTime;
        // By default a pulse lasts about 0.5 + 0.3 + 0.5 = 1.3 seconds.
        if (runTime < waiteTime) return;
        // Cleared so the shrink starts once per pulse.
        isChange = false;
        runTime = 0f;
        DoNor();
    }
}
