using MergeKeep.Engine;
using MergeKeep.Engine.UI;

// Battle HUD widgets the battle reaches; each keeps the values it is given.

/// <summary>The task-progress banner; each shown id is passed on at once to the next queued one.</summary>
public class TaskUpdateItem : Behaviour
{
    public string taskId = DEFINE.STRING_EMPTY;
    public bool IsTask;

    public void ShowItem(string _taskId, bool isTask)
    {
        taskId = _taskId;
        IsTask = isTask;
        if (isTask) UserDBManager.Instance.RushLastTaskValue(_taskId);
    }
}

/// <summary>Frame animation of an image.</summary>
public class ImageFrameAnimation : Behaviour
{
    public bool IsPlaying;
}

/// <summary>The energy ring of the battle HUD.</summary>
public class EnergyAnim : Behaviour
{
    public bool isActive;

    public void PlayAnim(bool isActive) => this.isActive = isActive;
}

/// <summary>The marker over a fallen enemy hero.</summary>
public class HeroDeadShow : Behaviour
{
    public GameObject? target;

    public void InitPos(GameObject go) => target = go;
}

/// <summary>A hero's HP and skill bars.</summary>
public class HeroInfoItem : Behaviour
{
    public Image? hpBar;
    public Image? skillBar;
    public float totalHp = 1f;
    public float skillCd = 1f;
    public GameObject? owner;

    public void SetHpBar(float current)
    {
        if (hpBar is not null) hpBar.fillAmount = Fill(current, totalHp);
    }

    public void SetSkillBar(float current)
    {
        if (skillBar is not null) skillBar.fillAmount = Fill(current, skillCd);
    }

    public void SetItemPos(GameObject owner) => this.owner = owner;

    private static float Fill(float current, float total) => total > 0 ? Math.Clamp(current / total, 0f, 1f) : 0f;
}

/// <summary>A hero's skill button on the battle HUD.</summary>
public class BtnHeroItem : Behaviour
{
    public object? soldier;

    public void InitItem(object soldier) => this.soldier = soldier;
}
