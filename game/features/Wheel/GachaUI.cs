using MergeKeep.Engine;
using MergeKeep.Engine.UI;
using MergeKeep.Game.Shared;
using MergeKeep.Game.Data.Config;
using MergeKeep.Game.Data.Define;
using MergeKeep.Game.Data.SaveState;
using MergeKeep.Game.Data.Utils;

namespace MergeKeep.Game.Features.Wheel;

/// <summary>
/// The lucky wheel: a ring of cells, one per wheel row, and a marker that runs round it and slows down until it
/// stops on the cell drawn before the spin started. A spin is free while free spins are held, else paid by a
/// video; the cell it stops on is granted and listed in the reward pop-up.
/// </summary>
public class GachaUI : WiredBehaviour, IBackKey
{
    public const string VideoPlacement = "source_luckywheel";

    /// <summary>The cells in ring order; cell i shows the i-th wheel row.</summary>
    public List<GachaItem> rewardList = new();
    public GameObject? signNode;
    public BtnClick? btnDoGacha;
    public BtnClick? btnGetVideo;
    public BtnClick? btnClose;
    public Text? txtTime;
    public Text? txtTitle;
    public Text? txtDoGacha;
    public Text? txtDoVideo;

    /// <summary>The cell the marker rests on: the target of the last spin.</summary>
    public int targetIndex = 1;
    public float startSpeed = 0.08f;
    public float durationVal = 0.005f;
    public int loopTimes = 3;
    public int startLoopTime = 4;
    public float startDur = 0.01f;

    public List<StepData> m_pieceList = new();
    public float m_time;
    public bool m_isStart;
    public int m_playIdx;

    /// <summary>What the running spin booked at its press; its end shows it.</summary>
    public GachaPrize? booked;

    /// <summary>One move of the marker: onto <see cref="index"/>, after <see cref="waitTime"/> seconds.</summary>
    public sealed class StepData
    {
        public int index;
        public float waitTime;
    }

    protected override void OnWire()
    {
        btnDoGacha?.AddListener(onDoGachaClick);
        btnGetVideo?.AddListener(GetVideoClick);
        btnClose?.AddListener(ClickClose);
    }

    public void ShowUI()
    {
        Wire();
        GameUtils.ShowUI(gameObject);
        targetIndex = 0;
        setPostion(0);
        ScreenCalls.SetText(txtTitle, Tips.GetTipsInfo(67));
        ScreenCalls.SetText(txtDoGacha, Tips.GetTipsInfo(68));
        ScreenCalls.SetText(txtDoVideo, Tips.GetTipsInfo(71));
        ResetUI();
        for (int i = 0; i < rewardList.Count; i++) rewardList[i].ResetItem(i);
    }

    /// <summary>The free button while free spins are held, else the video button.</summary>
    public void ResetUI()
    {
        int free = UserDBManager.Instance.freeGacha;
        ScreenCalls.Show(btnDoGacha, free > 0);
        ScreenCalls.Show(btnGetVideo, free <= 0);
    }

    public void onDoGachaClick()
    {
        if (m_isStart) return;
        var db = UserDBManager.Instance;
        // The button is only shown while a free spin is held; a spin is never given for nothing.
        if (db.freeGacha <= 0)
        {
            ResetUI();
            return;
        }
        db.OnGacha();
        ResetUI();
        Game.instance?.DoGacha();
        db.AddTaskValue(TaskType.Gacha, 1);
    }

    public void GetVideoClick()
    {
        if (m_isStart) return;
        ScreenCalls.ShowVideo(() =>
        {
            // The screen may have been closed, or a spin started, while the video played: the spin is kept for later.
            UserDBManager.Instance.AddGachaTimes(1);
            if (gameObject.activeInHierarchy && !m_isStart) onDoGachaClick();
            else ResetUI();
            ScreenCalls.CountVideo();
        }, VideoPlacement);
    }

    public void ClickClose()
    {
        if (m_isStart) return;
        GameUtils.HideUI(gameObject);
    }

    public void OnBackKey() => ClickClose();

    /// <summary>
    /// Books the prize of cell <paramref name="target"/> and starts the spin that runs to it: the spin is spent and
    /// won at the press, in one save, so a quit or a kill while the marker runs loses nothing; the spin then shows
    /// what was booked.
    /// </summary>
    public void DoGacha(int target)
    {
        int n = rewardList.Count;
        if (n == 0 || target < 0 || target >= n)
        {
            EngineLog.Warning($"GachaUI: no cell {target} on a wheel of {n} cells; no spin.");
            return;
        }
        var row = rewardList[target].gachaVo ?? GameDateManager.Instance.GetGachaVoByIndex(target);
        var g = Game.instance;
        // The gold counters keep showing the gold before the prize until its coins land.
        if (row is { gold: > 0 }) g?.HoldGoldCounters();
        booked = row?.id is { } id && g is not null ? g.BookGacha(id) : null;
        int from = getRightIndex(targetIndex);
        setPostion(from);
        m_isStart = true;
        targetIndex = target;
        m_pieceList = BuildSteps(from, target, n, startDur, durationVal, startLoopTime, loopTimes);
        m_playIdx = 0;
        m_time = 0f;
    }

    /// <summary>
    /// The marker's path from <paramref name="from"/> to <paramref name="target"/> on a ring of <paramref name="cells"/>:
    /// one step a cell, fast until <paramref name="startLoopTime"/> passes over cell 0, then each step waiting
    /// <paramref name="slowStep"/> longer than the one before, and ending on the target once
    /// <paramref name="loopTimes"/> slow laps are done.
    /// </summary>
    public static List<StepData> BuildSteps(int from, int target, int cells, float fastWait, float slowStep, int startLoopTime, int loopTimes)
    {
        var steps = new List<StepData>();
        if (cells <= 0 || target < 0 || target >= cells) return steps;
        int c = from >= 0 && from < cells ? from : 0;
        int laps = 0, slowLaps = 0;
        bool lastSlow = false;
        float slowSum = 0f;
        while (true)
        {
            if (c == 0)
            {
                laps++;
                if (lastSlow) slowLaps++;
            }
            bool slow = laps >= startLoopTime;
            float wait = fastWait;
            if (slow)
            {
                slowSum += slowStep;
                wait = slowSum;
            }
            steps.Add(new StepData { index = c, waitTime = wait });
            if (slow && c == target && slowLaps >= loopTimes) return steps;
            lastSlow = slow;
            c = (c + 1) % cells;
        }
    }

    /// <summary>Puts the marker on cell <paramref name="index"/>.</summary>
    public void setPostion(int index)
    {
        if (signNode is null || index < 0 || index >= rewardList.Count) return;
        signNode.transform.position = rewardList[index].transform.position;
    }

    public int getRightIndex(int idx) => idx >= 0 && idx < rewardList.Count ? idx : 0;

    protected override void Update()
    {
        if (!m_isStart) return;
        m_time += Time.DeltaTime;
        if (m_playIdx >= m_pieceList.Count)
        {
            OnGachaFinish();
            return;
        }
        var step = m_pieceList[m_playIdx];
        if (m_time < step.waitTime) return;
        m_time = 0f;
        m_playIdx++;
        setPostion(step.index);
    }

    /// <summary>The marker stopped on the booked cell: its prize is shown.</summary>
    public void OnGachaFinish()
    {
        m_isStart = false;
        var prize = booked;
        booked = null;
        if (prize is not null) Game.instance?.ShowGacha(prize);
    }

    /// <summary>The reward pop-up closed: the hero cell pulses to draw the eye.</summary>
    public void OnGetReward()
    {
        foreach (var item in rewardList) item.ResetHeroCardH();
    }

    public void UpdateTime(float seconds)
        => ScreenCalls.SetText(txtTime, DateUtils.GetSimpleTime(seconds) + Tips.GetTipsInfo(53));
}
